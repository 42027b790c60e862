namespace Vorlune.Engine.Interface;

/// <summary>Marks the root of an interface tree; canvases with higher orders draw on top.</summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder;
}
