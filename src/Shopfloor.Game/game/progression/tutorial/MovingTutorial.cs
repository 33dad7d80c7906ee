using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Tweening;

/// <summary>
/// The hand that traces the stick's gesture over the play screen until the shopkeeper first moves
/// on this map. It keeps nothing: every map load shows it again until that first move.
/// </summary>
public class MovingTutorial : Component
{
    public const float MIN_INPUT = 0.01f;

    public float time = 2f;
    public Transform? hand;
    public List<Transform> paths = new();

    private readonly List<Vector3> points = new();
    private Tween handTween;
    private bool listening;

    protected override void OnFirstFrame()
    {
        ControlPositionJoyStick.OnChangeMoveInput += OnMoveInput;
        listening = true;
        if (hand == null || paths.Count == 0)
        {
            return;
        }
        points.Clear();
        for (var i = 0; i < paths.Count; i++)
        {
            points.Add(paths[i].LocalPosition);
        }
        hand.LocalPosition = points[0];
        // Real time: the gesture keeps playing while a screen has the game paused.
        handTween = hand.LocalPathTo(points, time).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Restart).SetRealTime();
    }

    protected override void OnFrame()
    {
        // Keys and pad steer the shopkeeper without the on-screen stick, so they are read here too.
        if (World.TryGetSystem<InputState>(out var input) && Moved(new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"))))
        {
            Done();
        }
    }

    protected override void OnDestroyed()
    {
        Unlisten();
        handTween.Kill();
    }

    private static bool Moved(Vector2 input) => MathF.Abs(input.X) > MIN_INPUT || MathF.Abs(input.Y) > MIN_INPUT;

    private void OnMoveInput(Vector2 input)
    {
        if (Moved(input))
        {
            Done();
        }
    }

    private void Done()
    {
        Unlisten();
        handTween.Kill();
        SceneObject.SetActive(false);
    }

    private void Unlisten()
    {
        if (listening)
        {
            ControlPositionJoyStick.OnChangeMoveInput -= OnMoveInput;
            listening = false;
        }
    }
}
