using System.Text;

namespace Game;

/// <summary>
/// Where a reader stands in a JSON document, written the way the loaders name fields: "camera.panMin",
/// "levels[2].level", and "slots["harbour"].unlocks[0]" once an entry's "id" has been read.
/// </summary>
internal sealed class JsonPath
{
    private readonly List<Frame> m_frames = new();

    private sealed class Frame(bool isArray)
    {
        public readonly bool isArray = isArray;
        public int index = -1;
        public string? key;
        public int keyCount;
        public string? id;
        public HashSet<string>? keys;
    }

    public string Current => Render(null);

    /// <summary>How a key that cannot be decoded is named: by its place in its object ("&lt;key 3&gt;").</summary>
    public string NextKeyPlaceholder
    {
        get
        {
            var top = m_frames[^1];
            return Render($"<key {top.keyCount + 1}>");
        }
    }

    public void EnterObject()
    {
        Step();
        m_frames.Add(new Frame(false) { keys = new HashSet<string>(StringComparer.Ordinal) });
    }

    public void EnterArray()
    {
        Step();
        m_frames.Add(new Frame(true));
    }

    public void Leave() => m_frames.RemoveAt(m_frames.Count - 1);

    /// <summary>Notes a key; false when the object already has it.</summary>
    public bool AddKey(string key)
    {
        var top = m_frames[^1];
        top.key = key;
        top.keyCount++;
        return top.keys!.Add(key);
    }

    /// <summary>A plain value; a text in the "id" field of an array's entry names that entry from then on.</summary>
    public void Value(string? text)
    {
        if (m_frames.Count == 0)
            return; // the whole document is one value; the loader refuses it for not being an object
        Step();
        var top = m_frames[^1];
        if (text is not null && !top.isArray && top.key == "id" && top.id is null && m_frames.Count >= 2 && m_frames[^2].isArray)
            top.id = text;
    }

    private void Step()
    {
        if (m_frames.Count > 0 && m_frames[^1].isArray)
            m_frames[^1].index++;
    }

    private string Render(string? lastKey)
    {
        var result = new StringBuilder();
        for (var i = 0; i < m_frames.Count; i++)
        {
            var frame = m_frames[i];
            if (frame.isArray)
            {
                if (frame.index < 0)
                    continue;
                var entry = i + 1 < m_frames.Count && !m_frames[i + 1].isArray ? m_frames[i + 1] : null;
                result.Append(entry?.id is { } id ? $"[\"{id}\"]" : $"[{frame.index}]");
            }
            else
            {
                var key = i == m_frames.Count - 1 && lastKey is not null ? lastKey : frame.key;
                if (key is null)
                    continue;
                if (result.Length > 0)
                    result.Append('.');
                result.Append(key);
            }
        }
        return result.ToString();
    }
}
