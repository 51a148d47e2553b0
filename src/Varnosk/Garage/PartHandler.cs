using Varnosk.Core;

namespace Varnosk.Garage;

/// <summary>
/// One part of the garage's per-part handlers: the part word of its index field, its price on the car record, and
/// the keys its buy handler writes (for the wheel, the steering wheel and the spoiler these are their old spellings).
/// </summary>
public sealed record PartHandler(
    string Part,
    Func<CarDetailes, int> Price,
    Func<string, int, string> OwnedKey,
    Func<string, string> SelectedKey);
