namespace Ondravel.Engine.Host;

/// <summary>One call into the host; <see cref="ClassName"/> is null for activity calls.</summary>
public sealed record HostCall(string? ClassName, string Method, IReadOnlyList<string> Args)
{
    public override string ToString()
    {
        var target = ClassName is null ? Method : $"{ClassName}.{Method}";
        return $"{target}({string.Join(", ", Args.Select(a => $"\"{a}\""))})";
    }
}
