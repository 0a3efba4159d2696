namespace Trackdash.Game.Scene;

/// <summary>
/// The recipe of the one scene; it runs at start and on every reload. Each subsystem adds its objects
/// through one builder, in the order below. The menu manager comes before the play manager so that
/// its start-up runs first: a restart pushes the HUD from the play manager's start-up.
/// </summary>
public static class GameScene
{
    public static void Build()
    {
        SceneContext scene = KeepAliveObjects.Build();
        UiRoot.Build(scene);
        MenuSetup.Build(scene);
        SplashOverlay.Build(scene);
        SoundRig.Build(scene);
        GamePlaySetup.Build(scene);
        RewardTimerRig.Build(scene);
        ConsentRig.Build(scene);
        PlayerRig.Build(scene);
        TrackRig.Build(scene);
        PowerUpRig.Build(scene);
        FireRig.Build(scene);
        ServicesRig.Build(scene);
        AutopilotRig.Build(scene);
        IconAdRig.Build(scene);
        SaveNoticeRig.Build(scene);
    }
}
