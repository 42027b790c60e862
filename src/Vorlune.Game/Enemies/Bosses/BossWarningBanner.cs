using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;
using Vorlune.Game.UI.TextEffects;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// The "WARNING" banner across the middle of the screen when a boss arrives: a red band with the
/// word flashing on and off for a few seconds, then fading away. It takes no presses and removes
/// itself when done.
/// </summary>
public sealed class BossWarningBanner : Behaviour
{
    public const int CanvasOrder = 12;
    /// <summary>Flashes (on and off) before the banner fades.</summary>
    public int flashes = 6;
    public float flashSeconds = 0.25f;
    PanelGroup? group;

    public static readonly Color Red = Color.FromHex(0xFF3B4E);
    public static readonly Color Amber = Color.FromHex(0xFFB347);

    /// <summary>Looks up ahead the behaviours <see cref="Show"/> puts together, and makes its typewriter's sequence, so a boss's arrival does not.</summary>
    public static void Prepare(World world)
    {
        TypewriterText.Prepare(world, 1);
        Behaviour.PrepareType<Canvas>();
        Behaviour.PrepareType<PanelGroup>();
        Behaviour.PrepareType<UIImage>();
        Behaviour.PrepareType<UIText>();
        Behaviour.PrepareType<AutoTypeText>();
        Behaviour.PrepareType<BossWarningBanner>();
    }

    /// <summary>Puts a banner on the screen of the running world.</summary>
    public static SceneObject Show(World world, string title, string subtitle)
    {
        var root = world.CreateObject("BossWarningBanner");
        root.AddBehaviour<Canvas>().SortingOrder = CanvasOrder;
        var g = root.AddBehaviour<PanelGroup>();
        g.Interactable = false;
        g.BlocksPointer = false;
        Band(world, root, "Band", 760, 300, new Color(0.35f, 0.02f, 0.06f, 0.55f));
        Band(world, root, "EdgeTop", 612, 6, Red.WithAlpha(0.9f));
        Band(world, root, "EdgeBottom", 908, 6, Red.WithAlpha(0.9f));
        Text(world, root, "Title", title, 730, 150, Color.White, Red.WithAlpha(0.85f));
        var sub = Text(world, root, "Subtitle", subtitle, 852, 50, Amber, Amber.WithAlpha(0.4f));
        // typed out across the flashing, gone as the banner starts to fade
        sub.AddBehaviour<AutoTypeText>().letterPause = subtitle.Length > 0 ? 2.6f / subtitle.Length : 0.01f;
        root.AddBehaviour<BossWarningBanner>();
        return root;
    }

    static void Band(World world, SceneObject parent, string name, float y, float height, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(CentreX, y, 0);
        var im = o.AddBehaviour<UIImage>();
        im.Sprite = Assets.Sprite("White");
        im.Size = new Vector2(CanvasSize.Width, height);
        im.Color = color;
    }

    static SceneObject Text(World world, SceneObject parent, string name, string text, float y, float size, Color color, Color glow)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(CentreX, y, 0);
        var t = o.AddBehaviour<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Size = new Vector2(1000, size * 1.3f);
        t.Color = color;
        t.Glow = glow;
        return o;
    }

    protected override void OnStarted()
    {
        group = GetBehaviour<PanelGroup>();
        StartSequence(Flash());
    }

    IEnumerator<Wait> Flash()
    {
        for (int i = 0; i < flashes; i++)
        {
            SetAlpha(1f);
            yield return Wait.Seconds(flashSeconds);
            SetAlpha(0.25f);
            yield return Wait.Seconds(flashSeconds);
        }
        SetAlpha(1f);
        yield return Wait.Seconds(0.6f);
        for (float a = 1f; a > 0f; a -= Time.FrameTime / 0.5f)
        {
            SetAlpha(a);
            yield return Wait.Frame;
        }
        World.Destroy(Object);
    }

    void SetAlpha(float a)
    {
        if (group != null) group.Alpha = a;
    }
}
