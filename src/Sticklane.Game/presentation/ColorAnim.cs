using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Presentation;

/// <summary>
/// The colour channels of the object's graphic follow <see cref="BaseAnim.Curve"/>: from each showing
/// (when <see cref="BaseAnim.PlayOnAwake"/>), after <see cref="DelayTime"/>, only the flagged channels.
/// The curve's last value holds after its end. Timed on the game clock.
/// </summary>
public sealed class ColorAnim : BaseAnim
{
    public float DelayTime;
    public bool DoR, DoG, DoB;
    public bool DoA = true;
    public float mStartTime;

    private Graphic? graphic;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the effect again: the flagged channels take the curve's first value.</summary>
    public override void Play()
    {
        base.Play();
        mStartTime = Engine.Time.Time;
        Apply(Curve.Evaluate(0f));
    }

    protected override void Update()
    {
        var t = Engine.Time.Time - mStartTime - DelayTime;
        if (t <= 0f) return;
        Apply(Curve.Evaluate(t));
    }

    private void Apply(float value)
    {
        graphic ??= GetComponent<Graphic>();
        if (graphic == null) return;
        var c = graphic.Color;
        graphic.Color = new Color(DoR ? value : c.r, DoG ? value : c.g, DoB ? value : c.b, DoA ? value : c.a);
    }
}
