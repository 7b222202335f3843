/*
 * Moves the angler in small steps towards a target that the pond panel chooses. FishingView calls
 * OnMoveTargetPos on frames where _isMove is set; arrival calls back into UpdatePlayerMoveTarget,
 * which sets the next target through SetMoveTargetPos.
 */
using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Panels;

/// <summary>The angler: walks along the bank from target to target and stops while a cast is under way.</summary>
public sealed class FishingPlayerView : BasedView
{
    public float _moveSpeed { get; set; } = 90;

    public float _stopDistanceProportion { get; set; } = 0.1f;

    public FishingView? _fishingView { get; set; }

    public float _stopDistance { get; private set; } = 20;

    public Vector2 _targetPos { get; private set; }

    public bool _isMove { get; set; }

    public FishDirection facing { get; private set; } = FishDirection.Right;

    public Vector2 position
    {
        get => rectTransform.anchoredPosition;
        set => rectTransform.anchoredPosition = value;
    }

    protected override void BuildView()
    {
    }

    public void OnPlayerStartMove(Vector2 initPos, Vector2 targetPos)
    {
        // The position is set first because SetMoveTargetPos derives the stop distance and the
        // facing from it.
        position = initPos;
        SetMoveTargetPos(targetPos);
        _isMove = true;
    }

    public void SetMoveTargetPos(Vector2 pos)
    {
        _targetPos = pos;
        // Arrival tolerance is a share of the leg's length, fixed when the leg starts: from x 0 to
        // x -210 it is 21, so the angler turns at about x -189.
        _stopDistance = _stopDistanceProportion * Vector2.Distance(position, pos);
        SetPlayerDirection(pos);
    }

    public void SetPlayerDirection(Vector2 pos)
    {
        facing = pos.X > position.X ? FishDirection.Right : FishDirection.Left;
        if (sceneObject.GetComponent<Image>() is { } image)
        {
            image.rectTransform.sizeDelta = new Vector2(facing == FishDirection.Right ? 110 : 104, 110);
        }
    }

    /// <summary>One step towards the target; on arrival the panel gives the next one.</summary>
    public void OnMoveTargetPos(float delta)
    {
        var to = _targetPos - position;
        var length = to.Length();
        // A zero length would make the division below yield NaN.
        if (length > 0)
        {
            // The cap keeps a long frame from carrying the angler past the target.
            var step = MathF.Min(length, delta * _moveSpeed);
            position += to / length * step;
        }

        if (Vector2.Distance(_targetPos, position) <= _stopDistance)
        {
            _fishingView?.UpdatePlayerMoveTarget();
        }
    }
}
