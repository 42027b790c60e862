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
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string RootName = "SaveNotice";
    public const string TextName = "SaveNoticeText";
    public const string Message = "progress is not being saved";
    const int SortingOrder = 190; // over every screen, under an advert

    SceneObject _line = null!;
    bool _shown;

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
        notice.Refresh();
        return notice;
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        bool failing = World.Prefs.SavesFailing || (GamesPlatform.Active?.SavesFailing ?? false);
        if (failing == _shown) return;
        _shown = failing;
        _line.SetActive(failing);
    }
}
