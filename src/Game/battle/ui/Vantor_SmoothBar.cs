/// <summary>
/// A value over a maximum shown as the filled part of a rectangle. Increments queue up and are
/// animated one after another, newest first, each over the update time with a smooth step.
/// </summary>
public sealed class Vantor_SmoothBar
{
    readonly Texture? texture;
    readonly Texture? backgroundTexture;
    readonly Rect rect;
    Rect valueRect;
    float currentValue;
    float maxValue;
    readonly Vantor_CountdownTimer updateBarTimer;
    readonly Stack<float> updateValueStack = new();
    bool updating;
    float currentUpdateValue;
    float polledValue;
    readonly SmoothBarDirection increasingDirection;

    public Vantor_SmoothBar(Texture? barTexture, Texture? backgroundTexture, Rect rect, float maxValue, float updateBarTime, SmoothBarDirection direction)
    {
        texture = barTexture;
        this.backgroundTexture = backgroundTexture;
        this.rect = rect;
        valueRect = rect;
        this.maxValue = maxValue;
        updateBarTimer = new Vantor_CountdownTimer(updateBarTime);
        increasingDirection = direction;
    }

    public Rect ValueRect => valueRect;

    public int PendingCount => updateValueStack.Count;

    public void SetValue(int value)
    {
        currentValue = value;
        UpdateValueRect(value);
    }

    public void UpdateValue(float increment) => updateValueStack.Push(increment);

    /// <summary>The owner's per-frame step.</summary>
    public void Update()
    {
        if (updating)
        {
            UpdatePolledValue();
            return;
        }
        if (updateValueStack.Count == 0) return;
        updateBarTimer.Reset();
        polledValue = 0f;
        currentUpdateValue = updateValueStack.Pop();
        updating = true;
    }

    public void UpdatePolledValue()
    {
        if (!updateBarTimer.HasElapsed())
        {
            updateBarTimer.Update();
            float r = updateBarTimer.GetRatio();
            polledValue = currentUpdateValue * Vantor_InterpolationUtils.SmoothStep(r);
            UpdateValueRect(currentValue + polledValue);
            return;
        }
        polledValue = 0f;
        currentValue += currentUpdateValue;
        UpdateValueRect(currentValue);
        updating = false;
    }

    public void UpdateValueRect(float value)
    {
        float width = MathF.Truncate(Vantor_Utils.Clamp(value, 0f, maxValue) / maxValue * rect.Width);
        valueRect = valueRect with { Width = width };
    }

    public void ClearUpdateValues() => updateValueStack.Clear();

    public bool IsUpdating() => updating;

    public float GetCurrentValue() => currentValue;

    public float GetMaxValue() => maxValue;

    /// <summary>A new maximum for the drawn width; the value itself stays.</summary>
    public void SetMaxValue(float value) => maxValue = value;

    /// <summary>Draws the background over the whole bar, then the filled part; sets no GUI matrix.</summary>
    public void Draw()
    {
        Gui.DrawTexture(rect, backgroundTexture);
        if (increasingDirection == SmoothBarDirection.LEFT) valueRect = valueRect with { X = rect.X + rect.Width - valueRect.Width };
        if (increasingDirection is SmoothBarDirection.RIGHT or SmoothBarDirection.LEFT) Gui.DrawTexture(valueRect, texture);
    }
}
