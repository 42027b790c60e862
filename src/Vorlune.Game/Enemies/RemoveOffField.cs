using Vorlune.Engine;

namespace Vorlune.Game.Enemies;

/// <summary>
/// Removes its object once it has left the play field (see <see cref="Retire"/>). Enemies enter from
/// above, so the top margin is generous; the side margin lets patrollers swing out and back.
/// </summary>
public sealed class RemoveOffField : Behaviour
{
    public float sideMargin = 1.5f;
    public float bottomMargin = 1.5f;
    public float topMargin = 5f;

    protected override void OnFrame()
    {
        if (PlayField.IsBeyond(Object.Position, sideMargin, bottomMargin, topMargin)) Retire.Remove(Object);
    }
}
