using Varnosk.Engine;

namespace Varnosk.Rewards;

/// <summary>Advert callbacks arrive a frame or more after the call; by then the garage may have been left.</summary>
static class AdCallbacks
{
    /// <summary>A callback that is dropped when it arrives after its component is gone.</summary>
    public static Action<T> Alive<T>(Component owner, Action<T> callback) => value => { if (owner) callback(value); };
}
