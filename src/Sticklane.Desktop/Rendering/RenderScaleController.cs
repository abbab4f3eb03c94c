namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Chooses the scale at which the 3D scene is drawn, from the time the frames take. The scale moves in steps of a
/// tenth, from 1 down to <see cref="MinScale"/>: the scene never has fewer pixels across or down than the 540 x 960
/// window the game is laid out for, where the gates' numbers are read, so at that size and below it stays at 1.
/// <para>
/// With hysteresis, so that it settles: it steps down when a tenth of the last <see cref="Window"/> frames took more
/// than <see cref="HighShare"/> of the budget, and up only after <see cref="HoldFrames"/> frames at a scale, when even
/// those slow frames, grown by the next step's share of pixels, would stay under <see cref="LowShare"/> of it (the
/// whole frame is grown, though only the scene's part grows, so the guess errs on the safe side). A step up that had to
/// be taken back within <see cref="HoldFrames"/> doubles the wait before the next try, up to
/// <see cref="MaxHoldFactor"/> times. Every decision follows from the times handed in, so the same times give the
/// same scales. Allocates nothing per frame.
/// </para>
/// </summary>
public sealed class RenderScaleController
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;
    public const float Step = 0.1f;
    public const int Window = 30;
    public const float HighShare = 0.85f;
    public const float LowShare = 0.7f;
    public const int HoldFrames = 120;
    public const int MaxHoldFactor = 16;

    private readonly double[] recent = new double[Window];
    private readonly double[] sorted = new double[Window];
    private int count;
    private int next;
    private int framesAtScale;
    private int holdFactor = 1;
    private bool steppedUp;

    /// <param name="budgetMs">the time a frame may take: 1000 / 60 for sixty frames a second</param>
    public RenderScaleController(double budgetMs, int width, int height)
    {
        if (!(budgetMs > 0)) throw new ArgumentOutOfRangeException(nameof(budgetMs), budgetMs, "The frame budget must be positive.");
        BudgetMs = budgetMs;
        Resize(width, height);
    }

    public double BudgetMs { get; }

    /// <summary>The scale the scene is drawn at: 1 is the window's resolution.</summary>
    public float Scale { get; private set; } = 1f;

    public float MinScale { get; private set; } = 1f;

    /// <summary>The lowest scale for a window of this size (see the class notes).</summary>
    public static float MinScaleFor(int width, int height) =>
        width <= 0 || height <= 0 ? 1f : Math.Min(1f, Math.Max((float)ReferenceWidth / width, (float)ReferenceHeight / height));

    /// <summary>The size the scene is drawn at in a window of this size at <paramref name="scale"/>, at least a pixel.</summary>
    public static (int width, int height) SceneSize(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>A new window size: the scale stays where it was if the window allows it.</summary>
    public void Resize(int width, int height)
    {
        MinScale = MinScaleFor(width, height);
        if (Scale < MinScale) SetScale(MinScale);
    }

    /// <summary>Takes the time the last frame took, from its start to its picture handed to the screen; true when the scale changed.</summary>
    public bool Frame(double frameMs)
    {
        if (double.IsNaN(frameMs) || frameMs < 0) return false;
        recent[next] = frameMs;
        next = (next + 1) % Window;
        if (count < Window) count++;
        framesAtScale++;
        if (count < Window) return false;
        var slow = SlowFrameMs();
        if (slow > HighShare * BudgetMs && Scale > MinScale)
        {
            // Taken back soon after a step up: that step was one too many, wait longer before the next.
            if (steppedUp && framesAtScale <= HoldFrames * holdFactor) holdFactor = Math.Min(MaxHoldFactor, holdFactor * 2);
            steppedUp = false;
            SetScale(Math.Max(MinScale, StepDown(Scale)));
            return true;
        }
        if (Scale < 1f && framesAtScale >= HoldFrames * holdFactor)
        {
            var up = Math.Min(1f, StepUp(Scale));
            var grown = slow * (up * up) / (Scale * Scale);
            if (grown < LowShare * BudgetMs)
            {
                if (steppedUp) holdFactor = Math.Max(1, holdFactor / 2);
                steppedUp = true;
                SetScale(up);
                return true;
            }
        }
        return false;
    }

    /// <summary>The time that a tenth of the last frames took longer than (the 90th percentile of the window).</summary>
    private double SlowFrameMs()
    {
        Array.Copy(recent, sorted, Window);
        Array.Sort(sorted);
        return sorted[Window - 1 - Window / 10];
    }

    /// <summary>The next tenth below; a scale between tenths (a window's lowest) steps to the tenth below it.</summary>
    private static float StepDown(float scale) => MathF.Ceiling(scale / Step - 1.001f) * Step;

    private static float StepUp(float scale) => MathF.Floor(scale / Step + 1.001f) * Step;

    private void SetScale(float scale)
    {
        Scale = MathF.Round(scale, 4);
        count = 0;
        next = 0;
        framesAtScale = 0;
    }
}
