using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>One burst emitter, moved to each collected coin, so sparkles never create objects.</summary>
public sealed class CoinSparkle : Behaviour
{
    public const int ParticlesPerCoin = 8;

    private static readonly SingletonSlot<CoinSparkle> slot = new();

    public static CoinSparkle? instance { get => slot.value; set => slot.value = value; }

    public ParticleSystem? particles;

    /// <summary>Bursts played so far (the state dump and tests read it).</summary>
    public int bursts { get; private set; }

    protected override void Awake() => instance = this;

    public void Play(Vector3 coinPosition)
    {
        bursts++;
        if (particles == null || !particles.isActiveAndEnabled) return;
        particles.transform.position = coinPosition + new Vector3(0f, Content.TrackSettings.coinHeight, 0f);
        particles.Emit(ParticlesPerCoin);
    }
}
