namespace Merge.Platform;

/// <summary>Fades every interface element at and below its object together, and can let the pointer pass through them.</summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of the elements below, 0 to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the pointer passes through the elements below as if they were not there.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
