/*
 * Checks that the shipped localisation table has a row for each text key listed here, since a key
 * without a row is shown to the player as it stands.
 */
namespace Ondravel.Tests.Foundation;

public partial class LocalizingContentTests
{
    [Theory]
    [InlineData("GET")]
    [InlineData("Lv. Up")]
    [InlineData("None")]
    [InlineData("ATK")]
    [InlineData("HP")]
    [InlineData("Pet Pen")]
    [InlineData("Challenge Party")]
    [InlineData("Bestiary")]
    [InlineData("Home region")]
    [InlineData("Party")]
    public void EveryTextOfThePetScreensHasARow(string key) => Assert.True(Table.ContainsKey(key), $"no row for \"{key}\"");
}
