namespace Ondravel.Units;

/// <summary>A chasing sensor; it keeps units as the enemy sensor does.</summary>
public class TraceListener : EnermyTargetListener
{
}
