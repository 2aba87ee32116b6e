/// <summary>Oscillator shapes, from soft to bright.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
