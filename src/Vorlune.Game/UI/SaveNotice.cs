using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Services;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.UI;

/// <summary>
/// A small line at the foot of every screen, "progress is not being saved", shown while the save
/// or the games file cannot be written (or could not be read and is being left alone). The log
/// says why; this only tells the player that coins and scores of this run may not be kept.
/// Lives across scene loads; each frame it only compares two flags.
/// Above it, for a while after the start, a second line says when a damaged save or games file was
/// found and set aside, so a player who finds the coins or scores gone knows why.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string RootName = "SaveNotice";
    public const string TextName = "SaveNoticeText";
    public const string Message = "progress is not being saved";
    public const string DamagedTextName = "SaveNoticeDamaged";
    public const string DamagedSave = "damaged save set aside - starting afresh";
    public const string DamagedScores = "damaged scores file set aside - starting afresh";
    public const string DamagedBoth = "damaged saves set aside - starting afresh";
    /// <summary>Real seconds the damaged-save line stays up once it is shown.</summary>
    public const float DamagedSeconds = 20f;
    const int SortingOrder = 190; // over every screen, under an advert

    SceneObject _line = null!;
    bool _shown;
    UIText _damaged = null!;
    int _damagedKinds; // 1: the save, 2: the games file
    double _damagedSince;

    /// <summary>True while the notice is on screen.</summary>
    public bool Shown => _shown;

    public static SaveNotice Open(World world)
    {
        var root = UiBuilder.Canvas(world, RootName, SortingOrder);
        world.KeepAcrossLoads(root);
        var text = UiBuilder.Text(world, root, TextName, Message, CentreX, 1896, 900, 30, new Color(1f, 0.62f, 0.45f, 0.85f));
        var notice = root.AddBehaviour<SaveNotice>();
        notice._line = text.Object;
        notice._line.SetActive(false);
        notice._damaged = UiBuilder.Text(world, root, DamagedTextName, "", CentreX, 1852, 1000, 30, new Color(1f, 0.62f, 0.45f, 0.85f));
        notice._damaged.Object.SetActive(false);
        notice.Refresh();
        return notice;
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        RefreshDamaged();
        bool failing = World.Prefs.SavesFailing || (GamesPlatform.Active?.SavesFailing ?? false);
        if (failing == _shown) return;
        _shown = failing;
        _line.SetActive(failing);
    }

    void RefreshDamaged()
    {
        // the games file is read when the games service starts, a little after the save
        int kinds = (World.Prefs.SetAsidePath != null ? 1 : 0) | (GamesPlatform.Active?.SetAsidePath != null ? 2 : 0);
        var line = _damaged.Object;
        if (kinds != _damagedKinds)
        {
            _damagedKinds = kinds;
            _damaged.Text = kinds switch { 1 => DamagedSave, 2 => DamagedScores, _ => DamagedBoth };
            line.SetActive(kinds != 0);
            _damagedSince = World.Clock.RealClock;
        }
        else if (line.ActiveSelf && World.Clock.RealClock - _damagedSince >= DamagedSeconds) line.SetActive(false);
    }
}
