using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>Shows a volume slider's value as a percentage in the text beside it, rewritten only when it changes.</summary>
public sealed class SliderPercent : Behaviour
{
    static readonly string[] Texts = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public UISlider? slider;
    UIText? _text;
    int _shown = -1;

    protected override void OnEnabled() => _text = GetBehaviour<UIText>();

    protected override void OnFrame()
    {
        if (slider == null || _text == null) return;
        int percent = Math.Clamp((int)MathF.Round(slider.Normalised * 100f), 0, 100);
        if (percent == _shown) return;
        _shown = percent;
        _text.Text = Texts[percent];
    }
}
