namespace Engine.Timeline;

/// <summary>A sequence of tracks, each bound to something in the scene when a director plays it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> tracks = new();

    public TimelineAsset(string name = "") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<TrackAsset> Tracks => tracks;

    /// <summary>Seconds up to the end of the last clip of any track.</summary>
    public double Duration
    {
        get
        {
            // Read every frame by a playing director: indexed, so no enumerator is made.
            var end = 0.0;
            for (var t = 0; t < tracks.Count; t++)
            {
                var clips = tracks[t].Clips;
                for (var c = 0; c < clips.Count; c++)
                {
                    end = Math.Max(end, clips[c].End);
                }
            }
            return end;
        }
    }

    public T AddTrack<T>(string name = "") where T : TrackAsset, new()
    {
        var track = new T { Name = name };
        tracks.Add(track);
        return track;
    }
}
