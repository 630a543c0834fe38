using Merge.Platform;

namespace Merge;

/// <summary>A yes/no question: showing it forgets earlier subscribers, so callers subscribe right after showing it.</summary>
public sealed class QuestionDialog : Behaviour
{
    public UiEvent OnYesEvent { get; } = new();

    public UiEvent OnNoEvent { get; } = new();

    public void Show()
    {
        gameObject.SetActive(true);
        OnYesEvent.RemoveAllListeners();
        OnNoEvent.RemoveAllListeners();
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnYesButtonClick() => Answer(OnYesEvent);

    public void OnNoButtonClick() => Answer(OnNoEvent);

    private void Answer(UiEvent answer)
    {
        answer.Invoke();
        Hide();
    }
}
