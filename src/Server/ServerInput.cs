namespace IdleForge.Server;

/// <summary>The input that the game that started the stand-in holds open: its end stops the service. Its lines are ignored.</summary>
internal static class ServerInput
{
    public static async Task Read(TextReader input, Action ended)
    {
        while (await input.ReadLineAsync() is not null)
        {
        }
        ended();
    }
}
