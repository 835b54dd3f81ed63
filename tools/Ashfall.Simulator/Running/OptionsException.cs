namespace Ashfall.Simulator.Running;

/// <summary>A command line the simulator cannot follow; the message says what is wrong.</summary>
public sealed class OptionsException : Exception
{
    public OptionsException(string message)
        : base(message)
    {
    }

    public OptionsException()
    {
    }

    public OptionsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
