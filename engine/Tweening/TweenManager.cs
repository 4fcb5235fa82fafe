namespace Engine.Tweening;

/// <summary>Holds the live top-level tweens and advances them once per frame.</summary>
internal sealed class TweenManager
{
    private List<Tween> _tweens = [];
    private List<Tween> _spare = [];
    private int _pass;
    private bool _updating;

    /// <summary>The tweens of the engine run now.</summary>
    public static TweenManager Instance => Engine.Hosting.VisualRuntime.Current.Tweens;

    public int Count => _tweens.Count(t => t.IsActive && t.Parent is null);

    public void Reserve(int capacity)
    {
        if (_tweens.Capacity < capacity)
            _tweens.Capacity = capacity;
    }

    public void Add(Tween tween)
    {
        // Tweens made during an update start advancing next frame.
        tween.AddedInPass = _updating ? _pass : -1;
        _tweens.Add(tween);
    }

    /// <summary>Takes a tween out (it went into a sequence); during an update the compaction after it does, so no index shifts under the walk.</summary>
    public void Remove(Tween tween)
    {
        if (!_updating)
            _tweens.Remove(tween);
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        _pass++;
        _updating = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count && i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive || t.AddedInPass == _pass || t.Parent is not null)
                    continue;
                if (t.IsDead())
                {
                    t.KillQuietly();
                    continue;
                }
                if (!t.IsPlaying)
                    continue;
                try
                {
                    t.Advance(t.IgnoresTimeScale ? unscaledDelta : scaledDelta);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    t.KillQuietly();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }

    private void Compact()
    {
        _spare.Clear();
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Parent is null)
                _spare.Add(t);
        }
        (_tweens, _spare) = (_spare, _tweens);
    }

    /// <summary>Runs an action on every live tween with the target or id (all when null); returns how many.</summary>
    public int ForEach(object? targetOrId, Action<Tween> action)
    {
        var matches = _tweens.Where(t => t.IsActive && t.Parent is null && (targetOrId is null || Matches(t, targetOrId))).ToList();
        foreach (var t in matches)
            action(t);
        return matches.Count;
    }

    public int ForEachWhere(Func<Tween, bool> match, Action<Tween> action)
    {
        var matches = _tweens.Where(t => t.IsActive && t.Parent is null && match(t)).ToList();
        foreach (var t in matches)
            action(t);
        return matches.Count;
    }

    public bool Any(object targetOrId, bool playingOnly) =>
        _tweens.Any(t => t.IsActive && t.Parent is null && Matches(t, targetOrId) && (!playingOnly || t.IsPlaying));

    private static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId)) || ReferenceEquals(t.Link, targetOrId);
}
