/// <summary>A saw-tooth alpha from 1 down to 0 within each blink, for a fixed number of blinks.</summary>
public sealed class Vantor_BlinkingAlphaGenerator
{
    readonly int blinkCount;
    readonly Vantor_CountdownTimer blinkTimer;
    int currentBlinkCount;
    bool blinking;

    public Vantor_BlinkingAlphaGenerator(int blinkCount, float blinkTime)
    {
        this.blinkCount = blinkCount;
        blinkTimer = new Vantor_CountdownTimer(blinkTime / blinkCount);
    }

    public bool IsBlinking() => blinking;

    public void Start()
    {
        currentBlinkCount = 1;
        blinking = true;
        blinkTimer.Reset();
    }

    /// <summary>One frame; the owner calls it every frame.</summary>
    public void Update()
    {
        if (!blinking) return;
        if (blinkTimer.HasElapsed())
        {
            currentBlinkCount++;
            if (currentBlinkCount <= blinkCount) blinkTimer.ResetContinue();
            else blinking = false;
        }
        blinkTimer.Update();
    }

    public float GetAlpha() => 1f - blinkTimer.GetRatio();
}
