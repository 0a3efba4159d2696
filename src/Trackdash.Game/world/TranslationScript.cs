using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// Swings its object to and fro along a line through its start point, one step per physics step. With
/// <see cref="startFromBeginning"/> the object shows during one swing in six (a blinking signal).
/// </summary>
public sealed class TranslationScript : Behaviour
{
    public float speed = 3f;
    public bool translate;
    /// <summary>Degrees when set on the object; radians (sign reversed) once started.</summary>
    public float angle;
    public float distance = 1f;
    /// <summary>The current signed offset along the line.</summary>
    public float radius;
    public int direction = -1;
    public Vector2 initialPoint;
    public Transform? myTransform;
    public bool startFromBeginning;
    public bool randomDirection = true;
    public int counter;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        myTransform = transform;
        if (randomDirection && GameRandom.value < 0.5f) direction = -direction;
        Vector3 local = transform.localPosition;
        initialPoint = new Vector2(local.X, local.Y);
        angle = angle * -MathF.PI / 180f;
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void FixedUpdate()
    {
        if (!translate || myTransform == null) return;
        radius += speed * direction / 300f;
        // A hair's tolerance: a hundred steps of 0.01 add up to just under 1 in floats.
        if (MathF.Abs(radius) >= distance - 1e-4f)
        {
            counter++;
            if (startFromBeginning && _renderer != null)
            {
                if (_renderer.enabled) _renderer.enabled = false;
                else if (counter % 6 == 0) _renderer.enabled = true;
            }
            direction = -direction;
        }
        Vector3 p = myTransform.localPosition;
        myTransform.localPosition = new Vector3(initialPoint.X + radius * MathF.Cos(angle), initialPoint.Y + radius * MathF.Sin(angle), p.Z);
    }
}
