using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Art;

/// <summary>Every art name and the recipe that draws it. Recipes run only when their art is first asked for.</summary>
internal sealed class ArtCatalog
{
    /// <summary>World art: 100 pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    readonly Dictionary<string, Func<Image>> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Image[]>> _sequences = new(StringComparer.Ordinal);
    readonly List<string> _names = new();

    public static readonly ArtCatalog Instance = Build();
    readonly Dictionary<string, int> _frameCounts = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => _names;

    public void Sprite(string name, Func<Image> make)
    {
        _sprites.Add(name, make);
        _names.Add(name);
    }

    /// <summary>A sprite whose size is known without drawing it: asking its size draws nothing.</summary>
    public void Sprite(string name, int width, int height, Func<Image> make)
    {
        Sprite(name, make);
        _sizes.Add(name, (width, height));
    }

    readonly Dictionary<string, (int Width, int Height)> _sizes = new(StringComparer.Ordinal);

    /// <summary>The sprites whose size is known before they are drawn.</summary>
    public IReadOnlyDictionary<string, (int Width, int Height)> KnownSizes => _sizes;

    /// <summary>A frame sequence of a known number of frames, so its frames can be handed out before they are drawn.</summary>
    public void Sequence(string name, int frames, Func<Image[]> make)
    {
        _sequences.Add(name, make);
        _frameCounts.Add(name, frames);
        _names.Add(name);
    }

    public int FrameCount(string name) => _frameCounts[name];

    public bool IsSprite(string name) => _sprites.ContainsKey(name);
    public bool IsSequence(string name) => _sequences.ContainsKey(name);

    public Image MakeSprite(string name) => _sprites[name]();
    public Image[] MakeSequence(string name) => _sequences[name]();

    static ArtCatalog Build()
    {
        var c = new ArtCatalog();
        ShipArt.AddTo(c);
        PlayerShotArt.AddTo(c);
        EnemyArt.AddTo(c);
        FighterArt.AddTo(c);
        MeteorArt.AddTo(c);
        BossArt.AddTo(c);
        EnemyShotArt.AddTo(c);
        PickupArt.AddTo(c);
        CoinArt.AddTo(c);
        ExplosionArt.AddTo(c);
        BackdropArt.AddTo(c);
        InterfaceArt.AddTo(c);
        IconArt.AddTo(c);
        LogoArt.AddTo(c);
        DoorArt.AddTo(c);
        return c;
    }
}
