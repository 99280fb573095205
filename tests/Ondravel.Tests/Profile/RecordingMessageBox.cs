/*
 * Keeps the text key of each question and the latest yes action without running it, so a test can
 * invoke it when it chooses.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

internal sealed class RecordingMessageBox : IMessageBox
{
    public List<string> Texts { get; } = [];

    public Action? LastYes { get; private set; }

    public void ShowYesNo(string textKey, Action? yes)
    {
        Texts.Add(textKey);
        LastYes = yes;
    }
}
