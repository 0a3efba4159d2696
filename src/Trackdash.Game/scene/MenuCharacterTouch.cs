using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>
/// Makes the main menu's characters touchable: each menu panel built brings new models, and each model
/// gets a collider round its body and a scene button that makes it hop, with the click sound.
/// </summary>
public sealed class MenuCharacterTouch : Behaviour
{
    /// <summary>The touch area round a menu character, in its own units (feet at the origin).</summary>
    public static readonly Vector3 touchSize = new(2.4f, 4.2f, 2.4f);

    public AudioSource? clickSound;

    // The menu whose models were made touchable; a new menu panel is looked at once.
    private MainMenuScreen? _done;

    protected override void Update()
    {
        MainMenuScreen? menu = MainMenuScreen.instance;
        if (menu == null) return;
        // The click follows the sound toggle, like every other channel.
        if (clickSound != null) clickSound.mute = SoundManager.Instance?.oneshot?.mute ?? false;
        if (menu == _done) return;
        _done = menu;
        foreach (GameObject? model in menu.playerSelect)
            if (model != null && model.GetComponent<MyButtonScript>() == null) MakeTouchable(model);
    }

    private void MakeTouchable(GameObject model)
    {
        BoxCollider area = model.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.center = new Vector3(0f, touchSize.Y / 2f, 0f);
        area.size = touchSize;
        MyButtonScript button = model.AddComponent<MyButtonScript>();
        button.scriptToCall = model.AddComponent<MenuCharacterCheer>();
        button.methodToInvoke = nameof(MenuCharacterCheer.Cheer);
        button.soundOnClick = clickSound;
    }
}
