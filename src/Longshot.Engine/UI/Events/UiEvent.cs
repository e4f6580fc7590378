namespace Longshot.Engine.UI;

/// <summary>A list of listeners called in the order they were added; see <see cref="ListenerList{TListener}"/>.</summary>
public class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        var run = Snapshot();
        for (int i = 0; i < run.Length; i++) run[i]();
    }
}

/// <summary>A list of listeners taking one argument; see <see cref="ListenerList{TListener}"/>.</summary>
public class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        var run = Snapshot();
        for (int i = 0; i < run.Length; i++) run[i](value);
    }
}
