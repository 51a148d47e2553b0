using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The race template's settings: music, money per unit of each race figure, shared clips, the traffic layer,
/// the crash and high-speed thresholds, and the tunables of scoring, time attack and the bomb.
/// </summary>
public sealed class ZR_KestravProperties
{
    public const string ResourcePath = "ZR/KestravProperties";

    /// <summary>The run's one settings asset; absent until content registers it.</summary>
    public static ZR_KestravProperties Instance => Resources.Load<ZR_KestravProperties>(ResourcePath);

    public List<AudioClip> mainMenuClips = new();
    public List<AudioClip> gameplayClips = new();

    public int _totalDistanceMoneyMP, _totalNearMissMoneyMP, _totalOverspeedMoneyMP, _totalOppositeDirectionMP;

    public AudioClip labelSlideAudioClip, buttonClickAudioClip, hornClip;
    public AudioClip crashClip, explosionClip;
    /// <summary>The blast copied at the car when the bomb goes off.</summary>
    public GameObject explosionEffect;

    public LayerMask trafficCarsLayer;

    /// <summary>Relative speed of a hit on traffic, m/s, from which it counts as a crash.</summary>
    public float _minimumCollisionForGameOver = 5f;
    /// <summary>km/h from which the player is driving fast.</summary>
    public float _minimumSpeedForHighSpeed = 100f;

    public float nearMissGap = 1.2f, veryCloseGap = 0.5f;
    public int nearMissPoints = 50, veryCloseNearMissPoints = 100;
    public float timeAttackStartTime = 60f, timeAttackPerNearMiss = 2f, timeAttackPerKilometre = 10f;
    public float bombStartHealth = 100f, bombMinimumSpeed = 60f, bombDrainPerSecond = 10f;

    /// <summary>The index of the traffic layer: the base-2 logarithm of its mask. A mask of more than one bit is a content fault: Default.</summary>
    public int TrafficLayerIndex
    {
        get
        {
            int mask = trafficCarsLayer.value;
            if (mask != 0 && (mask & (mask - 1)) == 0) return (int)Math.Log2((uint)mask);
            Log.Error($"Traffic layer mask {mask} is not a single layer; using Default");
            return 0;
        }
    }
}
