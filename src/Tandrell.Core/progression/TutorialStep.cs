using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>One step of the tutorial: its notice, where the hand points, its pause, and the event fired when it ends. Its object holds the area that takes the step's press or drag, live only while the step waits.</summary>
public sealed class TutorialStep : Behaviour
{
    public bool StepClear;
    public SceneObject? _NoticeObject;
    public bool _useGuide = true;
    public Vector3 _guideRot;
    public Vector3 _guidePos;
    public float _DelayTime;
    public Action? _onFinished;
    public ETutorialBehavior _Behavior;
    public int _index1;
    public int _index2;
    public int _notice;
    public string _desc = "";

    public bool stepClear
    {
        get => StepClear;
        set => StepClear = value;
    }

    public SceneObject? NoticeObject => _NoticeObject;
    public bool useGuide => _useGuide;
    public Vector3 guideRot => _guideRot;
    public Vector3 guidePos => _guidePos;
    public float DelayTime => _DelayTime;
    public Action? onFinished => _onFinished;
    public ETutorialBehavior Behavior => _Behavior;
    public int index1 => _index1;
    public int index2 => _index2;
    public int notice => _notice;
    public string desc => _desc;
}
