using Reefcast.Engine.Components;

namespace Reefcast.Engine.Tests.Support;

/// <summary>Records its updates and, on the frame it is told to, withdraws its object from inside its own update.</summary>
internal sealed class SelfWithdrawer : Behaviour
{
    public bool WithdrawNow;

    protected override void Update()
    {
        Trace.Of(World).Add($"{Object.Name}.Update");
        if (WithdrawNow) Object.Withdraw();
    }
}
