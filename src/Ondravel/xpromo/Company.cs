/*
 * Tells two companies apart; an unset value reads as Vantrel.
 */
namespace Ondravel.XPromo;

public enum Company
{
    Vantrel = 0,
    Xoru = 1,
}
