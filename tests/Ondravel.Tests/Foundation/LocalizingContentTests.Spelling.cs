/*
 * Checks that keys spelled "Scolpion" still find their rows and show "Scorpion" in English. The
 * key is an identifier and must keep its spelling; only the text is corrected.
 */
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public partial class LocalizingContentTests
{
    [Theory]
    [InlineData("Scolpion", "Scorpion")]
    [InlineData("Horn Scolpion", "Horn Scorpion")]
    [InlineData("Zombie Scolpion", "Zombie Scorpion")]
    public void TheCataloguesMisspelledKeysShowTheirNamesSpelledRight(string key, string english)
    {
        Assert.True(Table.TryGetText(key, eLanguageType.English, out var text), $"no row for \"{key}\"");
        Assert.Equal(english, text);
    }
}
