namespace Trackdash.Engine;

/// <summary>Draws what the house ad layer currently shows; called at the end of every frame.</summary>
public interface IAdPresenter
{
    void Sync(AdMediationSystem ads, float now);
}
