namespace Reefcast.Tests.Monkey;

/// <summary>A rule the monkey saw broken, with what replays it: the seed and the number of events to play.</summary>
internal sealed class MonkeyFailure(int seed, int index, string recent, Exception cause) : Exception(
    $"seed {seed}, event {index}: {cause.Message}\n" +
    $"replay: REEFCAST_MONKEY_SEED={seed} REEFCAST_MONKEY_EVENTS={index + 1} dotnet test tests/Reefcast.Tests --filter MonkeyTests\n" +
    $"the last events:\n{recent}", cause);
