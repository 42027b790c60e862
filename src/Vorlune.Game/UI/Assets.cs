using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.UI;

/// <summary>
/// Pictures and sounds by name, for behaviours that build a little interface of their own at run
/// time (the boss's bar and warning, the advert film, the games screens). The content says where
/// they come from when the game's code loads; behaviours never reach into the content for them.
/// Without a source every name is missing: the element shows without a picture, the sound is silent.
/// </summary>
public static class Assets
{
    static Func<string, Sprite?> _sprites = _ => null;
    static Func<string, AudioClip?> _clips = _ => null;

    /// <summary>Where names are looked up; set once, as the game's code loads.</summary>
    public static void Provide(Func<string, Sprite?> sprites, Func<string, AudioClip?> clips)
    {
        _sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
        _clips = clips ?? throw new ArgumentNullException(nameof(clips));
    }

    public static Sprite? Sprite(string name) => _sprites(name);
    public static AudioClip? Clip(string name) => _clips(name);
}
