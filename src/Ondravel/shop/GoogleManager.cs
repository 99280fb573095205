namespace Ondravel.Shop;

/// <summary>Kept for the platform glue's shape; it has nothing to do here.</summary>
public sealed class GoogleManager
{
}
