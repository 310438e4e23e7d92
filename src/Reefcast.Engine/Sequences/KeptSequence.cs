using System.Collections;

namespace Reefcast.Engine.Sequences;

/// <summary>
/// A sequence its owner keeps and rewinds for every run instead of making a new one, so that starting it again
/// allocates nothing. A subclass steps it in <see cref="MoveNext"/>, setting <see cref="Current"/> to each wait; the
/// scheduler's dispose of a finished or stopped run leaves it as it is, ready for its owner's next rewind.
/// </summary>
public abstract class KeptSequence : IEnumerator<Wait>
{
    /// <inheritdoc />
    public Wait Current { get; protected set; }

    object IEnumerator.Current => Current;

    /// <inheritdoc />
    public abstract bool MoveNext();

    /// <inheritdoc />
    public virtual void Reset() => throw new NotSupportedException("rewound by its owner");

    /// <inheritdoc />
    public void Dispose() { }
}
