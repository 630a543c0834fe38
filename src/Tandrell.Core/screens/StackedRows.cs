using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Lays its shown children out top to bottom and takes their height, so that hidden rows leave no hole in a list.</summary>
public sealed class StackedRows : Behaviour
{
    /// <summary>Pixels between two rows.</summary>
    public float gap;

    protected override void LateUpdate()
    {
        var top = 0f;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } row) continue;
            row.anchoredPosition = row.anchoredPosition with { Y = top };
            top += row.sizeDelta.Y + gap;
        }
        if (GetComponent<RectTransform>() is { } list) list.sizeDelta = list.sizeDelta with { Y = MathF.Max(0f, top - gap) };
    }
}
