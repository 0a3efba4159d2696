using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Scene;

/// <summary>
/// The sound objects: the sound manager with its three channels (one child object each, named after
/// the channel) and the clips, and the second effect manager with its own channels.
/// </summary>
public static class SoundRig
{
    public static void Build(SceneContext scene)
    {
        Sounds clips = Sounds.Get();

        var root = new GameObject("SoundManager");
        SoundManager sound = root.AddComponent<SoundManager>();
        sound.BGM = Channel(root, "BGM", loop: true, Sounds.musicVolume);
        sound.oneshot = Channel(root, "oneshot", loop: false, Sounds.effectsVolume);
        sound.otherLoop = Channel(root, "otherLoop", loop: true, Sounds.loopVolume);
        root.AddComponent<MusicDuck>().music = sound.BGM;

        sound.bgm = clips.music;
        sound._buttonClickSound = clips.buttonClick;
        sound._deathSound = clips.death;
        sound._objectPickUp = clips.objectPickUp;
        sound._coinsPickUp = clips.coinPickUp;
        sound._SlideSound = clips.slideWhoosh;
        sound._jumpSound = clips.jump;
        sound._highScoreSound = clips.highScore;
        sound._hitCar = clips.hitCar;
        sound._Running = clips.running;
        sound._Slide = clips.powerUpPickUp;
        sound.unicornPowerUpSound = clips.unicornPowerUp;
        sound.alphabetSound = clips.alphabet;
        sound.flySound = clips.fly;

        var extra = new GameObject("_SoundManager");
        _SoundManager effects = extra.AddComponent<_SoundManager>();
        effects._audioSource = Channel(extra, "_audioSource", loop: false, Sounds.effectsVolume);
        effects.BG_Source = Channel(extra, "BG_Source", loop: true, Sounds.musicVolume);
        effects.TickAudioSource = Channel(extra, "TickAudioSource", loop: false, Sounds.effectsVolume);
        // Its menu and gameplay music stay unset: the sound manager's channel already plays the music,
        // and a second copy would run over it.
        effects._buttonClickSound = clips.buttonClick;
        effects._deathSound = clips.death;
        effects._objectPickUp = clips.objectPickUp;
        effects._coinsPickIp = clips.coinPickUp;
        effects._SlideSound = clips.slideWhoosh;
        effects._jumpSound = clips.jump;
        effects._flying = clips.fly;
        effects._hitCar = clips.hitCar;
        effects._WaterFall = clips.waterFall;
        effects._Running = clips.running;
        effects._FallScreaming = clips.fallScreaming;
        effects.tickSound = clips.tick;
    }

    private static AudioSource Channel(GameObject owner, string name, bool loop, float volume)
    {
        var child = new GameObject(name, owner.transform);
        AudioSource source = child.AddComponent<AudioSource>();
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
