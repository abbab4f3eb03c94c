/*
 * Covers the age check, from the switch that turns it on to the end of play. Start answers the
 * switch request, gives privacy consent, fixes the clock and runs frames until the form can
 * appear; Enter then fills both fields and runs a frame so that the button and message follow the
 * input. Confirming either stops play at once or stores that the player was checked and sets a
 * limit in game time. Identity numbers are generated for a chosen birth date, so ages can be set
 * exactly.
 */
using Sticklane.Game.Publisher;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Publisher;

public class RealNameCheckTests
{
    /// <summary>
    /// A fixed date keeps the ages from shifting with the day the tests are run.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0);

    private static (LaunchFixture f, RealNameManager manager) Start(string switchBody = "{\"RealName\":\"1\"}")
    {
        var f = new LaunchFixture();
        // The form waits for privacy consent, so without this flag it would not show.
        f.Store.SetInt(LaunchKeys.AgreePrivacy, 1);
        f.Services.Web.Answer(LaunchFixture.Servers.SwitchConfigUrl, switchBody);
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        // Inactive objects are searched too, because the canvas is not shown when the switch is
        // off.
        var manager = f.Engine.FindObjectOfType<RealNameManager>(includeInactive: true)!;
        manager.now = () => Now;
        f.Frames(3);
        return (f, manager);
    }

    private static void Enter(LaunchFixture f, string name, string id)
    {
        f.Engine.FindObjectByName("NameField")!.GetComponent<TextInput>()!.Text = name;
        f.Engine.FindObjectByName("IDField")!.GetComponent<TextInput>()!.Text = id;
        f.Frames(1);
    }

    /// <summary>
    /// The limits are in seconds: 7200 is 2 hours at age 11, 14400 is 4 hours at 15 and 28800 is 8
    /// hours at 30. At 8 the player is refused and no limit is set.
    /// </summary>
    [Theory]
    [InlineData(8, false, null)]
    [InlineData(11, true, 7200f)]
    [InlineData(15, true, 14400f)]
    [InlineData(30, true, 28800f)]
    public void The_age_in_the_number_stops_the_young_at_once_and_limits_the_others(int years, bool accepted, float? limit)
    {
        var (f, manager) = Start();
        Assert.True(f.Shown("RealNameNode"));
        var id = SyntheticId.Make(SyntheticId.BornYearsBefore(Now, years));
        Enter(f, "测试", id);
        f.Press("ConfirmBtn");

        Assert.False(f.Shown("RealNameNode"));
        Assert.Equal(!accepted, f.Shown("ForceQuiteNode"));
        Assert.Equal(accepted ? 1 : 0, f.Store.GetInt(LaunchKeys.RealNameChecked, 0));
        Assert.Equal(limit, manager.PlayLimitSeconds);
        // Searching for the first 14 characters also finds a copy stored or logged without its
        // ending.
        Assert.DoesNotContain(f.Store.Snapshot(), kv => kv.Value.ToString()!.Contains(id[..14]) || kv.Value.ToString()!.Contains("测试"));
        Assert.DoesNotContain(f.Services.Log.Lines, l => l.Contains(id[..14]) || l.Contains("测试"));
        Assert.Equal("", manager.IDField!.Text);
        // The comparison with 0 above would also pass for a stored 0; this shows that a refusal
        // writes no flag at all.
        if (!accepted) Assert.False(f.Store.HasKey(LaunchKeys.RealNameChecked));
    }

    [Fact]
    public void The_play_limit_ends_play_after_its_game_time()
    {
        var (f, manager) = Start();
        Enter(f, "测试", SyntheticId.Make(SyntheticId.BornYearsBefore(Now, 15)));
        f.Press("ConfirmBtn");
        f.Engine.Time.TimeScale = 100f;
        // At a time scale of 100, 143.9 s of running are 14390 s of play, 10 short of the 14400
        // for age 15. The next 0.3 s add 30 and pass the limit.
        f.Host.RunFor(14390 / 100.0);
        Assert.False(f.Shown("ForceQuiteNode"));
        f.Host.RunFor(0.3);
        Assert.True(f.Shown("ForceQuiteNode"));
        f.Press("QuitBtn");
        Assert.True(f.Services.AppQuit.QuitRequested);
    }

    [Fact]
    public void A_wrong_number_keeps_the_button_off_and_an_impossible_birth_date_is_refused_with_a_message()
    {
        var (f, manager) = Start();
        var good = SyntheticId.Make(new DateTime(1990, 1, 1));
        // Replaces the last character by a digit that is sure to differ, so the first 17 stay
        // valid and the check character alone is wrong.
        Enter(f, "测试", good[..17] + (good[17] == '0' ? '1' : '0'));
        Assert.False(manager.ConfirmBtn!.Interactable);

        // Month 13 with a matching check character: the form enables the button, and the date is
        // refused when it is pressed.
        Enter(f, "测试", SyntheticId.WithCheck(SyntheticId.Body("19901317", 5)));
        Assert.True(manager.ConfirmBtn.Interactable);
        f.Press("ConfirmBtn");
        Assert.True(f.Shown("RealNameNode"));
        Assert.Equal(RealNameManager.BadDateMessage, manager.messageText!.Value);
        Assert.False(f.Store.HasKey(LaunchKeys.RealNameChecked));
    }

    /// <summary>
    /// 25 characters and 18 are the longest entries accepted; one more in either field brings its
    /// message. A single character is too short but gets no message, and when both are too long the
    /// one about the name is shown.
    /// </summary>
    [Theory]
    [InlineData(1, 18, false, null)]
    [InlineData(25, 18, true, null)]
    [InlineData(26, 18, false, IdentityNumber.NameTooLong)]
    [InlineData(2, 19, false, IdentityNumber.NumberTooLong)]
    [InlineData(IdentityNumber.FieldLimit, 30, false, IdentityNumber.NameTooLong)]
    public void Too_long_a_name_or_number_stays_in_its_field_in_red_and_keeps_the_button_off(int nameLength, int idLength, bool enabled, string? message)
    {
        var (f, manager) = Start();
        var id = SyntheticId.Make(new DateTime(1990, 1, 1));
        // Pads the number with ones; idLength must not be below the length of the generated
        // number, as a negative count throws.
        id += new string('1', idLength - id.Length);
        Enter(f, new string('测', nameLength), id);
        // Overlong text is kept whole and not cut, so the player can see and correct it.
        Assert.Equal(nameLength, manager.NameField!.Text.Length);
        Assert.Equal(idLength, manager.IDField!.Text.Length);
        Assert.Equal(enabled, manager.ConfirmBtn!.Interactable);
        Assert.Equal(message ?? "", manager.messageText!.Value);
        Assert.Equal(nameLength > 25 ? LaunchUi.Warning : Sticklane.Platform.Color.Black, manager.NameField.TextComponent!.Color);
        Assert.Equal(idLength > 18 ? LaunchUi.Warning : Sticklane.Platform.Color.Black, manager.IDField.TextComponent!.Color);
        // All of a long entry stays inside its field: it is drawn smaller.
        Assert.True(manager.NameField.TextComponent.FontSize * 0.72f * nameLength <= 712f + 0.5f);

        // Mended, the entry is confirmed as usual.
        Enter(f, "测试", id[..IdentityNumber.Length]);
        Assert.True(manager.ConfirmBtn.Interactable);
        Assert.Equal("", manager.messageText.Value);
    }

    [Fact]
    public void On_a_first_start_the_check_waits_for_the_privacy_consent()
    {
        var f = new LaunchFixture();
        f.Services.Web.Answer(LaunchFixture.Servers.SwitchConfigUrl, "{\"RealName\":\"1\"}");
        f.Start();
        f.Frames(5);
        Assert.True(f.Shown("FirstTip"));
        // The canvas shows that the switch has arrived and the check is ready; the form itself is
        // held back by the absent consent.
        Assert.True(f.Shown("RealNameCanvas"));
        Assert.False(f.Shown("RealNameNode"));

        f.Press("DisagreeBtn");
        Assert.True(f.Shown("SecondTip"));
        Assert.False(f.Shown("RealNameNode"));

        f.Press("AgreeBtn");
        Assert.Equal(LaunchKeys.AgreementScene, f.Engine.ActiveSceneName);
        // The form appears although the scene has changed, so the check outlives the scene in
        // which it was created.
        Assert.True(f.Shown("RealNameNode"));
    }

    /// <summary>
    /// Neither 0 nor 1.5 counts as on, and a broken text or an array instead of an object is
    /// treated as off.
    /// </summary>
    [Theory]
    [InlineData("{\"RealName\":\"0\"}")]
    [InlineData("{\"RealName\":1.5}")]
    [InlineData("{\"RealName\":")]
    [InlineData("[\"RealName\"]")]
    public void Without_a_switch_that_reads_1_there_is_no_check(string body)
    {
        var (f, _) = Start(body);
        Assert.False(f.Shown("RealNameNode"));
        Assert.False(f.Shown("RealNameCanvas"));
    }

    [Fact]
    public void A_player_already_checked_is_not_asked_again()
    {
        var f = new LaunchFixture();
        f.Store.SetInt(LaunchKeys.RealNameChecked, 1);
        f.Services.Web.Answer(LaunchFixture.Servers.SwitchConfigUrl, "{\"RealName\":1}");
        f.Engine.Build(() => { LaunchObjects.Ensure(f.Engine, LaunchFixture.Servers, null); return 0; });
        f.Frames(3);
        // The canvas proves that the switch was on, here as a plain number 1, so it is the stored
        // flag that keeps the form away.
        Assert.True(f.Shown("RealNameCanvas"));
        Assert.False(f.Shown("RealNameNode"));
    }
}
