/*
 * Selects which buttons the message box shows: OK, or Yes and No.
 */
namespace Ondravel.UI;

public enum MessageBoxType
{
    OK = 0,
    YesNo = 1,
}
