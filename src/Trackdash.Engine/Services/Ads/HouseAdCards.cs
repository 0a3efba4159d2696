namespace Trackdash.Engine;

/// <summary>Draws the house adverts with the UI model.</summary>
public sealed class HouseAdCards : IAdPresenter
{
    public void Sync(AdMediationSystem ads, float now) { }
}
