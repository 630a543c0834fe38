using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop store's confirmation: it names a pack and its price and waits for "Buy". Closed any other way (its
/// close button, the back key) it reports the purchase cancelled; either way it answers once.
/// </summary>
public sealed class PurchasePopup : Behaviour
{
    public Text? _title;
    public Text? _price;

    /// <summary>The popup layer, enabled while the popup is asked.</summary>
    public Canvas? _layer;

    private Action<PurchaseOutcome>? _answer;
    private bool _confirmed;

    /// <summary>A purchase waits for the player's answer.</summary>
    public bool IsAsking => _answer is not null;

    /// <summary>Opens the popup for a pack titled <paramref name="title"/> at <paramref name="price"/>; <paramref name="answer"/> hears the choice.</summary>
    public void Ask(string title, string price, Action<PurchaseOutcome> answer)
    {
        if (_title is not null) _title.text = title;
        if (_price is not null) _price.text = price;
        _confirmed = false;
        _answer = answer;
        gameObject.SetActive(true);
        if (_layer is not null) _layer.enabled = true;
        SoundManager.PlaySound("menu");
    }

    /// <summary>The "Buy" press.</summary>
    public void Confirm()
    {
        _confirmed = true;
        gameObject.SetActive(false);
    }

    /// <summary>The close press.</summary>
    public void Close() => gameObject.SetActive(false);

    // Every way the popup goes away ends here, so the store always hears one answer.
    protected override void OnDisable()
    {
        if (_answer is not { } answer) return;
        _answer = null;
        answer(_confirmed ? PurchaseOutcome.Purchased : PurchaseOutcome.Cancelled);
    }
}
