using Merge.Platform;

namespace Merge;

/// <summary>The health bar over a unit: hidden until its unit's health first changes.</summary>
public sealed class HpBar : Behaviour
{
    public Image? _hpImage;
    public Image? _backImage;
    public Canvas? _canvas;

    /// <summary>Shows the bar filled to <paramref name="hp"/> / <paramref name="maxHp"/>.</summary>
    public void OnChangeHp(int hp, int maxHp)
    {
        if (_canvas is not null && !_canvas.enabled) _canvas.enabled = true;
        if (_hpImage is not null)
        {
            _hpImage.fillAmount = (float)hp / maxHp;
            _hpImage.enabled = true;
        }
        if (_backImage is not null) _backImage.enabled = true;
    }
}
