using Ondravel.Engine;
using Ondravel.Profile;

namespace Ondravel.UI;

/// <summary>The profile's "Not enough ..." offers, shown in the shared Yes/No box without stopping time.</summary>
public sealed class ProfileMessageBox(Runtime runtime) : IMessageBox
{
    public void ShowYesNo(string textKey, Action? yes) => MessageBoxManager.Of(runtime).Show(textKey, yes, null);
}
