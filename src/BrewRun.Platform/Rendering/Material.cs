using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader name (<see cref="ShaderNames"/>), a colour and named float,
/// vector, colour and texture properties. Property names are turned into ids once with
/// <see cref="PropertyToId"/> so per-frame calls pass an int. A material is shared by every
/// renderer that holds it; <c>MeshRenderer.Material</c> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    private static readonly object IdLock = new();
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> IdNames = new();

    public static readonly int ColorId = PropertyToId("_Color");
    public static readonly int BaseMapId = PropertyToId("_BaseMap");

    private const int CopyHeadroom = 4;

    private Entry[] _entries = new Entry[4];
    private int _count;

    public Material(string name = "Material", string shader = ShaderNames.Lit)
    {
        Name = name;
        Shader = shader;
        SetColor(ColorId, Color.White);
    }

    /// <summary>A copy with the same shader and properties (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;

        // A copy is made to be changed (a shape's own fill or wobble), often in the frames after it was made:
        // the room for a few more properties keeps their first set from allocating then.
        _entries = new Entry[source._count + CopyHeadroom];
        Array.Copy(source._entries, _entries, source._count);
        _count = source._count;
    }

    /// <summary>Back to what <c>new Material(name, shader)</c> makes, for a pooled copy built again (<see cref="Core.TemplateBuild"/>).</summary>
    internal void MakeNew(string name, string shader)
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        Name = name;
        Shader = shader;
        SetColor(ColorId, Color.White);
    }

    /// <summary>Back to what <c>new Material(source)</c> makes, for a pooled copy built again; the room it has is kept when it is the room a copy gets.</summary>
    internal void MakeCopyOf(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        if (_entries.Length != source._count + CopyHeadroom)
        {
            _entries = new Entry[source._count + CopyHeadroom];
        }
        else
        {
            Array.Clear(_entries);
        }

        Array.Copy(source._entries, _entries, source._count);
        _count = source._count;
    }

    public string Name { get; set; }

    public string Shader { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The "_BaseMap" texture.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(BaseMapId);
        set => SetTexture(BaseMapId, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(BaseMapId);
        set => SetTextureOffset(BaseMapId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(BaseMapId);
        set => SetTextureScale(BaseMapId, value);
    }

    /// <summary>Number of properties set on this material (walk them with <see cref="GetPropertyAt"/>).</summary>
    public int PropertyCount => _count;

    /// <summary>The same id for the same name, for the whole process.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (IdLock)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = IdNames.Count;
                IdNames.Add(name);
                Ids.Add(name, id);
            }

            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (IdLock)
        {
            return (uint)id < (uint)IdNames.Count ? IdNames[id] : $"#{id}";
        }
    }

    public bool HasProperty(string name) => HasProperty(PropertyToId(name));

    public bool HasProperty(int id) => IndexOf(id) >= 0;

    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    public void SetFloat(int id, float value) => Set(id, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    /// <summary>The value, or 0 when the property is not set (the x of a vector, the red of a colour).</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    public float GetFloat(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? 0f : _entries[i].Value.X;
    }

    public void SetVector(string name, Vector4 value) => SetVector(PropertyToId(name), value);

    public void SetVector(int id, Vector4 value) => Set(id, MaterialPropertyKind.Vector, value);

    public Vector4 GetVector(string name) => GetVector(PropertyToId(name));

    public Vector4 GetVector(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? Vector4.Zero : _entries[i].Value;
    }

    public void SetColor(string name, Color value) => SetColor(PropertyToId(name), value);

    public void SetColor(int id, Color value) => Set(id, MaterialPropertyKind.Color, value.ToVector());

    /// <summary>The colour, or transparent black when the property is not set.</summary>
    public Color GetColor(string name) => GetColor(PropertyToId(name));

    public Color GetColor(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? Color.Clear : Color.FromVector(_entries[i].Value);
    }

    public void SetTexture(string name, Texture2D? texture) => SetTexture(PropertyToId(name), texture);

    /// <summary>Sets the texture and keeps the property's offset and scale.</summary>
    public void SetTexture(int id, Texture2D? texture)
    {
        var i = TextureEntry(id);
        _entries[i].Texture = texture;
    }

    public Texture2D? GetTexture(string name) => GetTexture(PropertyToId(name));

    public Texture2D? GetTexture(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? null : _entries[i].Texture;
    }

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(PropertyToId(name), offset);

    public void SetTextureOffset(int id, Vector2 offset)
    {
        var i = TextureEntry(id);
        var v = _entries[i].Value;
        _entries[i].Value = new Vector4(v.X, v.Y, offset.X, offset.Y);
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(PropertyToId(name));

    public Vector2 GetTextureOffset(int id)
    {
        var i = IndexOf(id);
        return i < 0 || _entries[i].Kind != MaterialPropertyKind.Texture ? Vector2.Zero : new Vector2(_entries[i].Value.Z, _entries[i].Value.W);
    }

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(PropertyToId(name), scale);

    public void SetTextureScale(int id, Vector2 scale)
    {
        var i = TextureEntry(id);
        var v = _entries[i].Value;
        _entries[i].Value = new Vector4(scale.X, scale.Y, v.Z, v.W);
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(PropertyToId(name));

    public Vector2 GetTextureScale(int id)
    {
        var i = IndexOf(id);
        return i < 0 || _entries[i].Kind != MaterialPropertyKind.Texture ? Vector2.One : new Vector2(_entries[i].Value.X, _entries[i].Value.Y);
    }

    /// <summary>
    /// One set property, for the renderer: its id, kind and value. A float is the x of the value,
    /// a colour is (r, g, b, a), a texture property's value is (scale x, scale y, offset x, offset y).
    /// </summary>
    public void GetPropertyAt(int index, out int id, out MaterialPropertyKind kind, out Vector4 value, out Texture2D? texture)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Material \"{Name}\" has {_count} properties, not {index + 1}.");
        }

        ref var e = ref _entries[index];
        id = e.Id;
        kind = e.Kind;
        value = e.Value;
        texture = e.Texture;
    }

    public override string ToString() => Name;

    private int IndexOf(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A property holds one kind at a time: setting it with another kind replaces it.</summary>
    private void Set(int id, MaterialPropertyKind kind, Vector4 value)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            i = Append(id);
        }

        _entries[i].Kind = kind;
        _entries[i].Value = value;
        _entries[i].Texture = null;
    }

    private int TextureEntry(int id)
    {
        var i = IndexOf(id);
        if (i >= 0 && _entries[i].Kind == MaterialPropertyKind.Texture)
        {
            return i;
        }

        if (i < 0)
        {
            i = Append(id);
        }

        _entries[i] = new Entry { Id = id, Kind = MaterialPropertyKind.Texture, Value = new Vector4(1f, 1f, 0f, 0f) };
        return i;
    }

    private int Append(int id)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        _entries[_count] = new Entry { Id = id };
        return _count++;
    }

    private struct Entry
    {
        public int Id;
        public MaterialPropertyKind Kind;
        public Vector4 Value;
        public Texture2D? Texture;
    }
}
