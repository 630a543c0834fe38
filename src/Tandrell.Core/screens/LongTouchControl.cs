using Merge.Platform;

namespace Merge;

/// <summary>
/// Tells a click from a long touch on a control: a press held for <see cref="fTime"/> seconds sends the long-touch
/// message and then, on release, the pointer-up message instead of a click. Messages are method names called on
/// <see cref="eventListener"/>, with <see cref="iBtnIndex"/> as argument when it is 0 or more.
/// </summary>
public sealed class LongTouchControl : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public float fTime = 0.2f;
    public int iBtnIndex = -1;
    public SceneObject? eventListener;
    public string functionClick = "";
    public string functionPointerLongTouch = "";
    public string functionPointerUp = "";
    public bool isPressed;
    public bool isLongTouch;
    public float fElapsedTime;
    public bool isDrag;

    public void OnPointerDown(PointerEventData eventData)
    {
        fElapsedTime = 0f;
        isPressed = true;
        isDrag = false;
    }

    protected override void Update()
    {
        if (!isPressed || isLongTouch) return;
        fElapsedTime += Time.deltaTime;
        if (fElapsedTime < fTime) return;
        isLongTouch = true;
        Send(functionPointerLongTouch);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Debug.Log("OnDrag");
        isDrag = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isLongTouch) isLongTouch = false;
        else Send(functionClick);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        fElapsedTime = 0f;
        if (!isLongTouch) return;
        if (isDrag)
        {
            isLongTouch = false;
            isDrag = false;
        }
        Send(functionPointerUp);
    }

    private void Send(string function)
    {
        if (function.Length == 0 || eventListener is null) return;
        if (iBtnIndex >= 0) eventListener.SendMessage(function, iBtnIndex);
        else eventListener.SendMessage(function);
    }
}
