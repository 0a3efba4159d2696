using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// What stands on and beside a track piece besides its track and scenery: water across the centre lane
/// of one piece, a mud patch, and props that move (a cow, windmill sails, gliding birds, a swinging sign,
/// a blinking signal, a weather vane). The water lies where no block's rows can reach on that piece.
/// </summary>
public static class TrackDressing
{
    /// <summary>The piece (by template index) with water across a lane.</summary>
    public const int WaterPiece = 1;
    public const int WaterLane = 1;
    /// <summary>Where the water starts on its piece, and how far it reaches along the track: a short jump at any pace.</summary>
    public const float WaterStart = 112f;
    public const float WaterLength = 5f;
    public const float WaterWidth = 8.4f;
    /// <summary>The zone that catches obstacles and pickups in the water reaches from below a pickup's ground point to above a barricade's board.</summary>
    public const float WaterReachHeight = 10f;

    public const int MudPiece = 3;
    public const int MudLane = 2;
    public const float MudStart = 40f;

    public static readonly Material water = new("TrackWater", Color.white) { emission = new Color(0.02f, 0.06f, 0.12f) };

    private static readonly Lazy<Mesh> waterMesh = new(() => PropModels.Water(WaterWidth, WaterLength));
    private static readonly Lazy<Mesh> bankMesh = new(() => PropModels.Bank(WaterWidth + 1f));

    /// <summary>Builds the shared dressing meshes up front, so the first piece that uses one does not.</summary>
    public static void BuildMeshes()
    {
        _ = waterMesh.Value;
        _ = bankMesh.Value;
        PropModels.BuildMeshes();
    }

    public static void Dress(GameObject piece, int index, float length)
    {
        switch (index % 4)
        {
            case 0:
                Cow(piece, new Vector3(-42f, 0f, length * 0.3f), 2);
                Cow(piece, new Vector3(-50f, 0f, length * 0.7f), 1);
                Windmill(piece, new Vector3(48f, 0f, length * 0.55f));
                break;
            case 1:
                if (index == WaterPiece) Water(piece, BlockScript.LaneX(WaterLane), WaterStart);
                SwingSign(piece, new Vector3(-18.5f, 7.5f, length * 0.35f));
                break;
            case 2:
                Birds(piece, new Vector3(-30f, 26f, length * 0.4f));
                Signal(piece, new Vector3(16.5f, 0f, length * 0.6f));
                break;
            default:
                if (index == MudPiece) Mud(piece, new Vector3(BlockScript.LaneX(MudLane), 0f, MudStart));
                Windmill(piece, new Vector3(-46f, 0f, length * 0.5f));
                Vane(piece, new Vector3(40f, 0f, length * 0.25f));
                break;
        }
    }

    private static GameObject Prop(GameObject piece, string name, Vector3 at, Mesh mesh, Material? material = null)
    {
        GameObject go = TrackMeshKit.Renderer(piece.transform, name, mesh, material ?? TrackMaterials.world);
        go.transform.localPosition = at;
        go.AddComponent<SetShaderOffsets>();
        return go;
    }

    private static void Cow(GameObject piece, Vector3 at, int speed)
    {
        GameObject cow = Prop(piece, "Cow", at, PropModels.cow.Value);
        // Facing back along the track, so walking "backwards" takes it forward, beside the runner.
        cow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        cow.AddComponent<CowTranslate>().speed = speed;
        cow.AddComponent<PropHome>();
    }

    private static void Windmill(GameObject piece, Vector3 at)
    {
        Prop(piece, "Windmill", at, PropModels.windmillTower.Value);
        GameObject sails = Prop(piece, "WindmillSails", at + new Vector3(0f, 14f, -3.6f), PropModels.windmillSails.Value);
        RotationScript turn = sails.AddComponent<RotationScript>();
        turn.rotate = true;
        turn.speed = 1.2f;
    }

    private static void Birds(GameObject piece, Vector3 at)
    {
        for (int i = 0; i < 3; i++)
        {
            GameObject bird = Prop(piece, "Bird", at + new Vector3(i * 2.5f, i * 0.8f, -i * 2.5f), PropModels.bird.Value);
            SimpleTranslation glide = bird.AddComponent<SimpleTranslation>();
            glide.direction = Vector3.Normalize(new Vector3(1f, 0.05f, 0.6f));
            glide.speed = 5f;
            bird.AddComponent<PropHome>();
        }
    }

    private static void SwingSign(GameObject piece, Vector3 at)
    {
        Prop(piece, "SignPost", at with { Y = 0f }, PropModels.signalPost.Value);
        GameObject sign = Prop(piece, "SwingSign", at, PropModels.swingSign.Value);
        TranslationScript swing = sign.AddComponent<TranslationScript>();
        swing.translate = true;
        swing.angle = 90f;
        swing.distance = 0.4f;
        swing.speed = 1.5f;
    }

    private static void Signal(GameObject piece, Vector3 at)
    {
        Prop(piece, "SignalPost", at, PropModels.signalPost.Value);
        GameObject lamp = Prop(piece, "SignalLamp", at + new Vector3(0f, 6.4f, -0.45f), PropModels.signalLamp.Value);
        // Blinks: the lamp shows during one swing in six of a tiny, invisible swing.
        TranslationScript blink = lamp.AddComponent<TranslationScript>();
        blink.translate = true;
        blink.startFromBeginning = true;
        blink.distance = 0.02f;
        blink.speed = 0.5f;
    }

    private static void Vane(GameObject piece, Vector3 at)
    {
        Prop(piece, "VanePost", at, PropModels.signalPost.Value);
        GameObject vane = Prop(piece, "Vane", at + new Vector3(0f, 7.6f, 0f), PropModels.vane.Value);
        vane.AddComponent<Rotate>();
    }

    /// <summary>Water across one lane, with stone banks at both ends that keep coins and pickups off the edge.</summary>
    private static void Water(GameObject piece, float x, float z)
    {
        var root = new GameObject("Water", piece.transform) { tag = ContactTags.Water };
        root.transform.localPosition = new Vector3(x, 0f, z);
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.1f, WaterLength / 2f);
        trigger.size = new Vector3(WaterWidth - 0.4f, 1f, WaterLength);
        // What lands in the water is caught by a taller, untagged zone with a body of its own (coins, pickups
        // and obstacles are static and would not hear the water otherwise); the runner drowns only in the low one.
        var reach = new GameObject("WaterReach", root.transform);
        BoxCollider zone = reach.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0f, WaterReachHeight / 2f - 1.5f, WaterLength / 2f);
        zone.size = new Vector3(WaterWidth - 0.4f, WaterReachHeight, WaterLength);
        reach.AddComponent<Rigidbody>().isKinematic = true;
        reach.AddComponent<WaterColliderScript>();
        GameObject model = TrackMeshKit.Renderer(root.transform, "Model", waterMesh.Value, water);
        model.AddComponent<SetShaderOffsets>();

        foreach (float bz in (float[])[-0.6f, WaterLength + 0.6f])
        {
            GameObject bank = Prop(piece, "WaterBank", new Vector3(x, 0f, z + bz), bankMesh.Value);
            BoxCollider edge = bank.AddComponent<BoxCollider>();
            edge.isTrigger = true;
            edge.center = new Vector3(0f, 0.5f, 0f);
            edge.size = new Vector3(WaterWidth, 1.6f, 1.2f);
            bank.AddComponent<Rigidbody>().isKinematic = true;
            bank.AddComponent<HurdleForCoins>();
        }
    }

    private static void Mud(GameObject piece, Vector3 at)
    {
        GameObject mud = Prop(piece, "Mud", at, PropModels.mudPatch.Value);
        BoxCollider patch = mud.AddComponent<BoxCollider>();
        patch.isTrigger = true;
        patch.center = new Vector3(0f, 0.5f, 0f);
        patch.size = new Vector3(6f, 1f, 6f);
        mud.AddComponent<MudHurdles>();
    }
}
