using Brask;

namespace IDL;

/// <summary>Body of the IDL list values: an int count, then every element in its own encoding. No header, no factory.</summary>
public abstract class ElementList<T>
{
    public readonly List<T> elementVector = [];

    /// <summary>Empties the list.</summary>
    public void Init() => elementVector.Clear();

    /// <summary>Replaces the elements by those of <paramref name="other"/>.</summary>
    public void CopyFrom(ElementList<T> other)
    {
        if (ReferenceEquals(this, other)) return;
        elementVector.Clear();
        foreach (var element in other.elementVector) elementVector.Add(CopyElement(element));
    }

    /// <summary>True when both hold equal elements in the same order.</summary>
    public bool Compare(ElementList<T> other)
    {
        if (elementVector.Count != other.elementVector.Count) return false;
        for (int i = 0; i < elementVector.Count; i++)
        {
            if (!ElementEquals(elementVector[i], other.elementVector[i])) return false;
        }

        return true;
    }

    protected abstract void WriteElement(Packet packet, T element);

    protected abstract T ReadElement(Packet packet);

    protected virtual T CopyElement(T element) => element;

    protected virtual bool ElementEquals(T left, T right) => EqualityComparer<T>.Default.Equals(left, right);

    protected void WriteElements(Packet packet)
    {
        Protocol.Write(packet, elementVector.Count);
        foreach (var element in elementVector) WriteElement(packet, element);
    }

    /// <summary>A count below 1 gives an empty list; a count beyond the payload ends in a packet error.</summary>
    protected void ReadElements(Packet packet)
    {
        elementVector.Clear();
        Protocol.Read(packet, out int count);
        for (int i = 0; i < count; i++) elementVector.Add(ReadElement(packet));
    }
}
