using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// On a one-off effect that the game shows by activating it: hides it again shortly after, so the next
/// show plays it afresh instead of finding it already on.
/// </summary>
public sealed class EffectAutoHide : Behaviour
{
    public float seconds = 1.2f;

    private readonly Action _hide;

    public EffectAutoHide()
    {
        _hide = Hide;
    }

    protected override void OnEnable()
    {
        CancelInvoke(_hide);
        Invoke(_hide, seconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
