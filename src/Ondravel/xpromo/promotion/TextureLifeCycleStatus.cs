/*
 * INIT is zero, so TextureLifeCycle holds it until load() sets LOAD; LOAD_ALL follows when its
 * count reaches zero.
 */
namespace Ondravel.XPromo.Promotion;

public enum TextureLifeCycleStatus
{
    INIT = 0,
    LOAD = 1,
    LOAD_ALL = 2,
}
