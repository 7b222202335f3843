/*
 * Plays a short rise and fade on an icon with two tweens that share this object as target, so one
 * Kill ends both. PlayAni stores the colour and position at the start, and the end of the rise
 * restores them and hides the icon.
 */
using System.Numerics;
using Yarel.Engine;

using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;

namespace Yarel.Game.Shop.Panels;

/// <summary>A small icon over a passer-by that rises and fades, then hides and is put back as it was.</summary>
public sealed class SolicitTicketMoveAni : Behaviour
{
    private Color _color;
    private Vector3 _position;
    private bool _playing;

    public float _duringTime { get; set; } = 0.6f;

    public float _upHeight { get; set; } = 60;

    public Image image => sceneObject.GetComponent<Image>()!;

    public void PlayAni()
    {
        var picture = image;
        // Completing the old run first restores colour and position; otherwise the values stored
        // below would be half faded and too high, and each interrupted run would shift the icon
        // further.
        if (_playing)
        {
            Tweens.Kill(this, complete: true);
        }

        _playing = true;
        sceneObject.SetActive(true);
        _color = picture.color;
        _position = transform.localPosition;
        transform.localScale = Vector3.One;
        Tweens.To(() => picture.color, c => picture.color = c, Color.white.WithAlpha(0), _duringTime).SetTarget(this);
        Tweens.To(() => transform.localPosition, p => transform.localPosition = p, _position + new Vector3(0, _upHeight, 0), _duringTime)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _playing = false;
                picture.color = _color;
                transform.localPosition = _position;
                sceneObject.SetActive(false);
            });
    }

    public void Hide()
    {
        if (_playing)
        {
            Tweens.Kill(this, complete: true);
        }

        sceneObject.SetActive(false);
    }
}
