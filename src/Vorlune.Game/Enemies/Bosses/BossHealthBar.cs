using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// The boss's hull bar under the score while it fights: it fills in as the boss arrives, runs down
/// with the boss's hit points, and goes once the boss is beaten.
/// </summary>
public sealed class BossHealthBar : Behaviour
{
    public const int CanvasOrder = 11;
    public BossHealth? health;
    public UIImage? fill;
    PanelGroup? group;
    float shown;
    float fadeOut = 1f;

    public static readonly Color Fill = Color.FromHex(0xFF5A3C);

    /// <summary>Looks up ahead the behaviours <see cref="Show"/> puts together, so a boss's arrival does not.</summary>
    public static void Prepare()
    {
        Behaviour.PrepareType<Canvas>();
        Behaviour.PrepareType<PanelGroup>();
        Behaviour.PrepareType<UIImage>();
        Behaviour.PrepareType<UIText>();
        Behaviour.PrepareType<BossHealthBar>();
    }

    public static SceneObject Show(World world, BossHealth health, string name)
    {
        var root = world.CreateObject("BossHealthBar");
        root.AddBehaviour<Canvas>().SortingOrder = CanvasOrder;
        var g = root.AddBehaviour<PanelGroup>();
        g.Interactable = false;
        g.BlocksPointer = false;
        g.Alpha = 0f;
        Image(world, root, "Frame", "HealthBarFrame", CentreX, 178, 520, 36, Color.White);
        var f = Image(world, root, "Fill", "HealthBarFill", CentreX, 178, 500, 20, Fill);
        f.Fill = FillMethod.Horizontal;
        f.FillAmount = 0f;
        var label = world.CreateObject("Name", root);
        label.Position = new Vector3(CentreX, 214, 0);
        var t = label.AddBehaviour<UIText>();
        t.Text = name;
        t.FontSize = 28;
        t.Size = new Vector2(520, 40);
        t.Color = Color.FromHex(0xFFC2A0);
        var bar = root.AddBehaviour<BossHealthBar>();
        bar.health = health;
        bar.fill = f;
        return root;
    }

    static UIImage Image(World world, SceneObject parent, string name, string sprite, float x, float y, float w, float h, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Position = new Vector3(x, y, 0);
        var im = o.AddBehaviour<UIImage>();
        im.Sprite = Assets.Sprite(sprite);
        im.Size = new Vector2(w, h);
        im.Color = color;
        return im;
    }

    protected override void OnStarted() => group = GetBehaviour<PanelGroup>();

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        var h = health;
        bool fighting = h.Live() && h!.alive && h.Object.ActiveInHierarchy;
        float target = fighting && h!.maxHealth > 0 ? Math.Clamp(h.curHealth / h.maxHealth, 0f, 1f) : 0f;
        // the bar fills in over the first two seconds, then follows the hit points
        shown = shown < target ? MathF.Min(target, shown + dt * 0.5f) : target;
        if (fill != null) fill.FillAmount = shown;
        if (!fighting) fadeOut -= dt / 0.6f;
        if (group != null) group.Alpha = MathF.Min(MathF.Min(1f, group.Alpha + dt * 2f), MathF.Max(0f, fadeOut));
        if (fadeOut <= 0f) World.Destroy(Object);
    }
}
