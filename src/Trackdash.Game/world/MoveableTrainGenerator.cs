using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>Places a moving train in a random lane; available to the scene, though nothing in the run asks for one.</summary>
public sealed class MoveableTrainGenerator : Behaviour
{
    private static readonly SingletonSlot<MoveableTrainGenerator> slot = new();

    public static MoveableTrainGenerator? instance { get => slot.value; set => slot.value = value; }

    public Template?[] moveAbleTrains = [];

    protected override void Awake() => instance = this;

    public GameObject? GenerateTrain(Vector3 position)
    {
        if (moveAbleTrains.Length == 0) return null;
        Template? template = moveAbleTrains[GameRandom.Range(0, moveAbleTrains.Length)];
        if (template == null) return null;
        var at = new Vector3(BlockScript.LaneX(GameRandom.Range(0, 3)), position.Y, position.Z);
        return Instantiate(template, at, Quaternion.Identity, transform);
    }
}
