using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Player;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>
/// "Enemies Remaining : N" in the top-left corner, counting the objects tagged "EnemyShip01Tag"
/// (one fewer while the player holds the fire area). Once the count reaches 0 the label goes for good.
/// </summary>
public sealed class EnemyCount : Behaviour
{
    public const string CountedTag = "EnemyShip01Tag";
    public const string Label = "Enemies Remaining : ";
    // a 200 × 20 point box; the canvas has two reference pixels to a window point
    public static readonly Vector2 BoxSize = new(400, 40);

    int enemiesLeft = 2;
    bool killedAllEnemies;
    public TouchAreaButton? areaButton;

    SceneObject? labelRoot;
    UIText? label;
    int shownCount = int.MinValue;

    public int EnemiesLeft => enemiesLeft;
    public bool KilledAllEnemies => killedAllEnemies;
    /// <summary>The label as it stands ("" once every enemy is gone).</summary>
    public string LabelText => label != null && label.Enabled ? label.Text : "";

    protected override void OnStarted()
    {
        labelRoot = World.CreateObject("EnemyCountLabel");
        labelRoot.AddBehaviour<Canvas>().SortingOrder = 40;
        var o = World.CreateObject("EnemyCountText", labelRoot);
        o.Position = new Vector3(BoxSize.X / 2, BoxSize.Y / 2, 0);
        label = o.AddBehaviour<UIText>();
        label.Size = BoxSize;
        label.FontSize = 28;
        label.Align = TextAlign.Left;
        Refresh();
    }

    protected override void OnFrame()
    {
        int n = 0;
        var tagged = World.ObjectsWithTag(CountedTag);
        for (int i = 0; i < tagged.Count; i++)
        {
            var o = tagged[i];
            if (!o.Destroyed && o.ActiveInHierarchy) n++;
        }
        if (areaButton.Live() && areaButton!.CanFire()) n--;
        enemiesLeft = n;
        if (enemiesLeft == 0) killedAllEnemies = true;
        Refresh();
    }

    void Refresh()
    {
        if (label == null) return;
        label.Enabled = !killedAllEnemies && IsActiveAndEnabled;
        if (killedAllEnemies || enemiesLeft == shownCount) return; // rebuilt only when the count moved
        shownCount = enemiesLeft;
        label.Text = Label + enemiesLeft.ToString(CultureInfo.InvariantCulture);
    }

    public void endGame() => killedAllEnemies = true;

    protected override void OnEnabled() { if (label != null) label.Enabled = !killedAllEnemies; }
    protected override void OnDisabled() { if (label.Live()) label!.Enabled = false; }
    protected override void OnDestroyed() { if (labelRoot.Live()) Destroy(labelRoot); }
}
