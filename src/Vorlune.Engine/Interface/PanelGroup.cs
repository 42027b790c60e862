namespace Vorlune.Engine.Interface;

/// <summary>One alpha and one interactable flag for a whole panel and everything under it.</summary>
public sealed class PanelGroup : Behaviour
{
    float _alpha = 1f;
    public float Alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public bool Interactable = true;
    public bool BlocksPointer = true;
}
