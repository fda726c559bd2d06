/*
 * Shields a unit from damage for a time: StartInvincible raises is_invincible, which ReceiveDamage
 * checks, and starts two routines, WaitInvincible to clear it after the duration and
 * BlinkingColor, which restarts itself while it is set.
 */
using System.Collections;

/// <summary>Invincibility: no damage for a while, the body blinking yellow and white.</summary>
public partial class Vantor_ArmyUnit
{
    public void StartInvincible(float duration)
    {
        is_invincible = true;
        Log.Info(">>> set true: " + (is_invincible ? "True" : "False"));
        TintMaterial(Color.Yellow);
        StartRoutine(WaitInvincible(duration));
        StartRoutine(BlinkingColor(0.5f));
    }

    public IEnumerator WaitInvincible(float duration)
    {
        yield return new WaitForSeconds(duration);
        is_invincible = false;
        TintMaterial(Color.White);
        // Ends the pending blink, and with it any other waiting routine of this unit, such as a
        // delayed attack sound.
        StopAllRoutines();
    }

    public IEnumerator BlinkingColor(float interval)
    {
        yield return new WaitForSeconds(interval);
        if (is_invincible)
        {
            TintMaterial(material is not null && material.Color == Color.Yellow ? Color.White : Color.Yellow);
            StartRoutine(BlinkingColor(interval));
        }
        else
        {
            TintMaterial(Color.White);
        }
    }
}
