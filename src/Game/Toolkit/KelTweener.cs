using System.Numerics;

namespace Diduzivs.Game.Toolkit;

/// <summary>
/// Moves or scales its object from <see cref="tweenBegin"/> to <see cref="tweenFinish"/> on an easing curve, on game
/// time: when it starts and again each time it is re-enabled, optionally looping or (scale only) repeating, and
/// telling a receiver once per play that it has ended. After the end every frame puts the end value again.
/// </summary>
public sealed class KelTweener : Behaviour
{
    /// <summary>Starts closer together than this are one start: an end reached this soon does not restart.</summary>
    public const float RestartGuard = 0.1f;

    public TweenerType selectedType = TweenerType.Position;
    public Vector3 tweenBegin;
    public Vector3 tweenFinish;
    public float startTime;
    public float timetoFinishTween = 1f;
    public float delayTime;
    public Ease ease = Ease.EaseOutBounce;
    public Transform? thisTransfrom;
    public int enabledCount;
    public bool UseSlidersForPosition = true;
    public float OutX = 1f;
    public float OutY = 1f;
    public bool useScaleAmount;
    public float ScaleAmount;
    public bool loopTween;
    public int tweenRepeatCount;
    public int tweenRepeat;
    public bool canDisableScript;
    public string functionName = "OnComplete";
    public GameObject? reciver;
    public bool canSendMessageOnComplete = true;
    public float lastTime;

    // The guard measures from the last start; before the first there is none, so an object made in the
    // scene's first tenth of a second still plays.
    private bool _begun;

    protected override void OnEnable()
    {
        tweenRepeat = tweenRepeatCount;
        thisTransfrom = Transform;
        // The first enabling is followed by Start, which plays; later ones play here.
        if (enabledCount == 0)
        {
            enabledCount = 1;
            return;
        }
        StartStep();
        enabledCount++;
    }

    protected override void Start() => StartStep();

    private void StartStep()
    {
        if (selectedType == TweenerType.Position && UseSlidersForPosition)
        {
            var p = Transform.Position;
            tweenFinish = p;
            tweenBegin = new Vector3(p.X * OutX, p.Y * OutY, p.Z);
            if (delayTime != 0f) Transform.Position = tweenBegin;
        }
        else UseSlidersForPosition = false;
        if (useScaleAmount)
        {
            tweenBegin = Transform.LocalScale * ScaleAmount;
            tweenFinish = Transform.LocalScale;
        }
        beginTween();
    }

    public void beginTween()
    {
        var now = Time.TimeSinceLevelLoad;
        if (_begun && now - lastTime < RestartGuard) return;
        _begun = true;
        lastTime = now;
        startTime = Time.GameTime;
        canSendMessageOnComplete = true;
    }

    protected override void Update()
    {
        if (timetoFinishTween == 0f)
        {
            Transform.Position = tweenFinish;
            return;
        }
        var now = Time.GameTime;
        if (now > startTime + delayTime + timetoFinishTween)
        {
            Put(tweenFinish);
            if (loopTween) beginTween();
            if (tweenRepeat >= 2 && selectedType == TweenerType.Scale)
            {
                beginTween();
                tweenRepeat--;
            }
            if (canSendMessageOnComplete)
            {
                if (reciver == null || !reciver.IsAlive) reciver = GameObject;
                canSendMessageOnComplete = false;
                reciver.SendMessage(functionName);
            }
            if (canDisableScript && tweenRepeatCount == 1) Enabled = false;
        }
        else if (now > startTime + delayTime)
        {
            Put(Equations.ChangeVector(now - startTime - delayTime, tweenBegin, tweenFinish - tweenBegin, timetoFinishTween, ease));
        }
    }

    private void Put(Vector3 value)
    {
        if (selectedType == TweenerType.Scale) Transform.LocalScale = value;
        else Transform.Position = value;
    }
}
