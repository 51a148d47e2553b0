namespace Varnosk.Platform.Ads;

/// <summary>An advert as the client hands it back: the zone it was asked for and the id that shows it.</summary>
public sealed record AdRecord(string ZoneId, string ResponseId);
