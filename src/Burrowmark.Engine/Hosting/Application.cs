namespace Burrowmark.Engine.Hosting;

// Placeholder: preferences, services, advertising and scene loading come next.
public sealed class Application
{
    public static Application CreateHeadless() => new();
}
