/*
 * Covers small services around the battle screen: the bridge to a host application, the sound
 * volume, the wallpaper bonus, the heal-all flag and collider callbacks. Host objects are found by
 * tag, so each test creates a tagged object, or leaves it out to see the fallback. The nested
 * scripts record what reaches them for the assertions.
 */
namespace Game.Tests.Units;

public class BattleScreenServicesTests : Game.Tests.Battle.BattleFixture
{
    /// <summary>
    /// The class is private, so the bridge can reach it only through its tag and its method names.
    /// Renaming a method here would stop the call from arriving.
    /// </summary>
    sealed class HostController : Script
    {
        public readonly List<object?> Received = new();
        public void UpdateLevel(int level) => Received.Add(level);
        public void SendStat(Dictionary<string, int> stat) => Received.Add(stat);
    }

    [Fact]
    public void Without_a_host_application_the_bridge_only_says_so()
    {
        MinigameBridge.updateLevel(3);
        MinigameBridge.gameEnd(10, 3);
        // Both calls log the same line, hence two, and neither throws.
        Assert.Equal(2, host.LogLines.Count(l => l.Message == "No MinigameNetController is found"));
    }

    [Fact]
    public void A_host_application_hears_the_level_and_the_score()
    {
        var controller = new SceneObject("Host") { Tag = "MinigameNetController" }.AddComponent<HostController>();
        MinigameBridge.updateLevel(4);
        MinigameBridge.gameEnd(120, 4);
        Assert.Equal(4, controller.Received[0]);
        Assert.Equal(new Dictionary<string, int> { ["score"] = 120, ["lv"] = 4 }, controller.Received[1]);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 1f)]
    public void Battle_sounds_take_the_host_applications_sound_volume(bool hostSound, float scale)
    {
        if (hostSound)
        {
            // The tagged source is created before the audio manager. Its volume of 0.3 becomes the
            // scale; with no such object the scale is 1.
            var sound = new SceneObject("Host sounds") { Tag = "SoundManager" }.AddComponent<AudioSource>();
            sound.Volume = 0.3f;
        }
        new SceneObject("Battle audio").AddComponent<MinigameAudioManager>();
        Assert.Equal(scale, MinigameAudioManager.getSoundVolumeScale(), 3);
    }

    [Fact]
    public void The_live_wallpaper_never_has_a_bonus()
    {
        // The assignment is accepted, yet reading gives 0.
        LiveWallpaperBridge.Bonus = 50;
        Assert.Equal(0, LiveWallpaperBridge.Bonus);
    }

    [Fact]
    public void A_heal_all_lasts_a_tenth_of_a_second_and_sets_its_share()
    {
        var ui = new SceneObject("BattleUiRoot").AddComponent<InGameUIDemo>();
        Assert.Equal(0.1f, ui.GetHealFactor());
        ui.SetHealFactor(0.5f);
        ui.SetHealAll(true);
        // Four steps stay inside the tenth of a second and six go past it. Only the flag runs out:
        // the share of 0.5 remains afterwards.
        host.Step(4);
        Assert.True(ui.CheckHealAll());
        host.Step(2);
        Assert.False(ui.CheckHealAll());
        Assert.Equal(0.5f, ui.GetHealFactor());
    }

    [Fact]
    public void A_collider_callback_forwards_its_contacts_by_message()
    {
        var receiver = new SceneObject("Receiver").AddComponent<ContactReceiver>();
        var a = new SceneObject("A");
        // Neither object is given a position, so the two boxes overlap at once. Only A carries the
        // callback, which makes A "thisCollider" and B "otherCollider".
        a.AddComponent<BoxCollider>();
        a.AddComponent<Utils_ColliderCallback>().colliderDelegate = receiver;
        new SceneObject("B").AddComponent<BoxCollider>();
        host.Step();
        Assert.Equal("A", receiver.Entered?.SceneObject.Name);
        Assert.Equal("B", receiver.Other?.SceneObject.Name);
    }

    sealed class ContactReceiver : Script
    {
        public Collider? Entered, Other;
        /// <summary>
        /// Called by name, with the contacts under fixed string keys; a missing key would throw
        /// here.
        /// </summary>
        public void onCollisionWithContacts(Dictionary<string, object?> contacts)
        {
            Entered = (Collider?)contacts["thisCollider"];
            Other = (Collider?)contacts["otherCollider"];
        }
    }
}
