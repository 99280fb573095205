/*
 * The phases ViewLifeCycle announces to views, INIT preceding the promotion's outcome.
 */
namespace Ondravel.XPromo.Views;

public enum ViewLifeCycleStatus
{
    INIT = 0,
    LOAD_SUCCESS = 1,
    LOAD_FAIL = 2,
    SHOW = 3,
    HIDE = 4,
}
