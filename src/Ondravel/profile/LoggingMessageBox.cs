using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

/// <summary>Stands in for the message box until a scene provides one: logs the text, answers nothing.</summary>
public sealed class LoggingMessageBox : IMessageBox
{
    public int ShownCount { get; private set; }

    public void ShowYesNo(string textKey, Action? yes)
    {
        ShownCount++;
        Log.Info($"Message box: {textKey}");
    }
}
