using System.Reflection;

namespace Stockade.Desktop.Hosting;

/// <summary>The build's version, as <c>--version</c> prints it.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
