/*
 * Checks the rules for a name and an 18-character identity number: name length, number format,
 * check character and birth date. Numbers come from SyntheticId, which computes check characters
 * separately, so the tested class is not measured against itself.
 */
using Sticklane.Game.Publisher;
namespace Sticklane.Game.Tests.Publisher;

public class IdentityNumberTests
{
    private static readonly DateTime Birth = new(1990, 5, 17);

    /// <summary>
    /// MemberData looks this up by name, and xUnit needs it to be public and static.
    /// </summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var valid = SyntheticId.Make(Birth);
        var withX = SyntheticId.MakeWithX(Birth);
        // Moves the check digit on by one, with 9 wrapping to 0, and turns an X into 1, so the
        // result always differs from the right character.
        var wrongCheck = valid[..17] + (char)('0' + ((valid[17] == 'X' ? 0 : valid[17] - '0') + 1) % 10);
        // The rows with a letter or a space have the correct length of 18, so they must fail on
        // content. A small x is accepted like a capital one.
        return new TheoryData<string, string, bool>
        {
            { "张三", valid, true },
            { "张三", withX, true },
            { "张三", withX[..17] + "x", true },
            { "张三", withX[..17] + "0", false },
            { "张三", wrongCheck, false },
            { "张三", valid[..17], false },
            { "张三", valid + "1", false },
            { "张三", "99999919900517A01" + valid[17], false },
            { "张三", valid[..16] + " " + valid[17], false },
            { "张", valid, false },
            { "Ab", valid, true },
            { new string('名', 25), valid, true },
            { new string('名', 26), valid, false },
            { "", "", false },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_confirm_button_needs_a_name_of_2_to_25_characters_and_a_number_with_its_check_character(string name, string id, bool expected) =>
        Assert.Equal(expected, IdentityNumber.CanConfirm(name, id));

    [Fact]
    public void The_check_character_agrees_with_an_independent_computation()
    {
        for (var seq = 0; seq < 200; seq++)
        {
            // 30 February does not exist, which shows that the check character is computed from
            // the digits without judging the date.
            var body = SyntheticId.Body("20010230", seq);
            Assert.Equal(SyntheticId.Check(body), IdentityNumber.CheckCharacter(body));
        }
    }

    [Theory]
    [InlineData("19900517", true)]
    [InlineData("20000229", true)]
    [InlineData("19901317", false)]
    [InlineData("19900230", false)]
    [InlineData("19900000", false)]
    public void The_birth_date_is_read_from_the_number_and_an_impossible_one_is_refused(string date, bool readable)
    {
        var id = SyntheticId.WithCheck(SyntheticId.Body(date, 7));
        // The check character is right even for impossible dates, so a refusal on the next line
        // can only come from the date.
        Assert.True(IdentityNumber.HasValidCheckCharacter(id));
        Assert.Equal(readable, IdentityNumber.TryReadBirthDate(id, out var birth));
        // The invariant culture keeps the Gregorian calendar, so the digits match on a machine
        // with other regional settings.
        if (readable) Assert.Equal(date, birth.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));
    }
}
