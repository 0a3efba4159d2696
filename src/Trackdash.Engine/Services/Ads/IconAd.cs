namespace Trackdash.Engine;

/// <summary>An optional scene component for the icon advert; screens that find one call <see cref="Show"/>.</summary>
public sealed class IconAd : Behaviour
{
    public void Show() => AdMediation.ShowIconAd();

    public void Hide() => AdMediation.HideIconAd();

    protected override void OnDestroy()
    {
        if (EngineRuntime.HasCurrent && AdMediation.system.iconAdVisible) AdMediation.HideIconAd();
    }
}
