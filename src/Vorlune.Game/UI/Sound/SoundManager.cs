using Vorlune.Game.Core;
using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Sound;

/// <summary>
/// The one sound object of the run: kept across scene loads, it carries the music and the shared
/// interface sounds. Its first three audio sources are, in order, the star, click and impact
/// sounds; the music source is set in the scene. A scene that carries its own sound object finds
/// this one already there and removes its copy, so the music never doubles.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Instance { get => GameSession.Current.Sound; set => GameSession.Current.Sound = value; }

    public AudioSource? menuMusic;
    public AudioSource? starSound;
    public AudioSource? clickSound;
    public AudioSource? impactSound;
    /// <summary>Every audio source on the object, in their order on it; the music volume applies to all.</summary>
    public AudioSource[] allAS = Array.Empty<AudioSource>();


    /// <summary>The live sound object of the running world, or null when there is none.</summary>
    public static SoundManager? Current => Instance.Live() && World.HasCurrent && Instance!.Object.World == World.Current ? Instance : null;

    protected override void OnCreated()
    {
        if (Current == null)
        {
            World.KeepAcrossLoads(Object);
            Instance = this;
        }
        else if (Instance!.Object != Object)
        {
            Destroy(Object);
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted()
    {
        StartMenuMusic();
        var sources = new List<AudioSource>(4);
        Object.GetBehaviours(sources);
        allAS = sources.ToArray();
        if (allAS.Length > 0) starSound = allAS[0];
        if (allAS.Length > 1) clickSound = allAS[1];
        if (allAS.Length > 2) impactSound = allAS[2];
    }

    public void StartMenuMusic()
    {
        if (!menuMusic.Live()) return;
        menuMusic!.Loop = true;
        menuMusic.Play();
    }

    /// <summary>Puts a track on the music source; the track already on it keeps playing undisturbed.</summary>
    public void ChangeMusic(AudioClip? music)
    {
        if (!menuMusic.Live() || music == null) return;
        if (menuMusic!.Clip != null && menuMusic.Clip.Name == music.Name) return;
        menuMusic.Stop();
        menuMusic.Clip = music;
        menuMusic.Play();
    }

    public void ButtonTrigger() => Play(Current?.clickSound);
    public void StarTrigger() => Play(Current?.starSound);
    public void ImpactTrigger() => Play(Current?.impactSound);

    /// <summary>The shared click, for back keys and menu buttons; silent when there is no sound object.</summary>
    public static void Click() => Play(Current?.clickSound);

    static void Play(AudioSource? s)
    {
        if (s.Live()) s!.Play();
    }
}
