using System.Reflection;
using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>
/// Makes a touchable scene object a button: a press on its collider plays the click and, a moment
/// later (game time, so the sound leads), calls the named operation on the target component.
/// </summary>
public sealed class MyButtonScript : Behaviour
{
    /// <summary>How long after the press the operation runs.</summary>
    public const float CallDelay = 0.2f;

    public Behaviour? scriptToCall;
    public string methodToInvoke = "";
    public AudioSource? soundOnClick;

    // Presses on scene objects reach this only when something asked the engine to look for them.
    protected override void Awake() => ScenePointerEvents.Enable();

    protected override void OnMouseDown()
    {
        if (scriptToCall == null) return;
        soundOnClick?.Play();
        Action? op = Operation(scriptToCall, methodToInvoke);
        if (op == null)
        {
            Debug.LogWarning($"MyButtonScript: {scriptToCall.GetType().Name} has no public operation \"{methodToInvoke}\" without arguments");
            return;
        }
        scriptToCall.Invoke(op, CallDelay);
    }

    // Only public operations without arguments can be named, as a button handler would be.
    private static Action? Operation(Behaviour target, string name)
    {
        MethodInfo? m = target.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (m == null || m.ReturnType != typeof(void)) return null;
        return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
    }
}
