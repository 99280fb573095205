/*
 * Keeps the profile flags in memory and counts saves instead of writing anything.
 */
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

internal sealed class FakeProfile : IGameProfile
{
    public bool IsNoAds { get; set; }

    public bool IsLoadData { get; set; }

    public int Saves { get; private set; }

    public void SaveData() => Saves++;
}
