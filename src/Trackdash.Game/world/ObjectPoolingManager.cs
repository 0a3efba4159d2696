using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>Names the six pools that blocks and the jetpack line take their obstacles and coins from.</summary>
public sealed class ObjectPoolingManager : Behaviour
{
    private static readonly SingletonSlot<ObjectPoolingManager> slot = new();

    public static ObjectPoolingManager? instance { get => slot.value; set => slot.value = value; }

    public ObjectPooling? coinPool;
    public ObjectPooling? redTrainPool;
    public ObjectPooling? greenTrainPool;
    public ObjectPooling? slantTrainPool;
    public ObjectPooling? smallBarigadePool;
    public ObjectPooling? largeBarigadePool;

    protected override void Awake() => instance = this;

    /// <summary>The pools by field name, for the state dump and tests.</summary>
    public IEnumerable<(string name, ObjectPooling? pool)> Pools()
    {
        yield return (nameof(coinPool), coinPool);
        yield return (nameof(redTrainPool), redTrainPool);
        yield return (nameof(greenTrainPool), greenTrainPool);
        yield return (nameof(slantTrainPool), slantTrainPool);
        yield return (nameof(smallBarigadePool), smallBarigadePool);
        yield return (nameof(largeBarigadePool), largeBarigadePool);
    }
}
