using System.Collections;
using System.Globalization;

/// <summary>A persistent timer that, after a wait in game time, only logs the moment; it closes no advert.</summary>
public sealed class AdTimer : Script
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    public void WaitAndCloseAd(float waitTime) => StartRoutine(WaitAndPrint(waitTime));

    static IEnumerator WaitAndPrint(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        Log.Info("------------- > WaitAndPrint " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
    }
}
