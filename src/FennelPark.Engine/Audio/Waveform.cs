namespace FennelPark.Engine.Audio;

/// <summary>
/// A finished sound of 16-bit samples, packed without loss. A wave mostly goes on as it was going, so only how far each
/// sample is off the curve through the three before it is kept, each block of these in as few bits as its largest needs.
/// </summary>
public sealed class Waveform
{
    public const int SampleRate = 32000;
    public const int Channels = 2;

    private const int BlockFrames = 256;
    private const int BlockSamples = BlockFrames * Channels;
    private const int WordBits = 32;

    private readonly Block[] blocks;
    private readonly uint[] words;

    /// <param name="samples">Left and right in turn.</param>
    public Waveform(ReadOnlySpan<short> samples)
    {
        Frames = samples.Length / Channels;
        blocks = new Block[(Frames + BlockFrames - 1) / BlockFrames];
        var length = 0;
        for (var index = 0; index < blocks.Length; index++)
        {
            var (first, allTurns) = (index * BlockSamples, 0u);
            for (var i = first; i < first + BlockSamples; i++)
                allTurns |= TurnAt(samples, i);
            blocks[index] = new Block(
                length, WordBits - BitOperations.LeadingZeroCount(allTurns),
                (At(samples, first - 6), At(samples, first - 5), At(samples, first - 4), At(samples, first - 3),
                    At(samples, first - 2), At(samples, first - 1)));
            length += blocks[index].Bits * BlockSamples / WordBits;
        }

        // Pinned, so that compacting the heap does not copy all sound. Two spare words let any turn be read as a pair.
        words = GC.AllocateArray<uint>(length + 2, pinned: true);
        for (var i = 0; i < blocks.Length * BlockSamples; i++)
        {
            var (word, shift) = blocks[i / BlockSamples].PlaceOf(i % BlockSamples);
            var pair = (ulong)TurnAt(samples, i) << shift;
            words[word] |= (uint)pair;
            words[word + 1] |= (uint)(pair >> WordBits);
        }
    }

    public int Frames { get; }

    /// <summary>What the packed samples take up.</summary>
    public int Bytes => words.Length * sizeof(uint);

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static short At(ReadOnlySpan<short> samples, int i) => i >= 0 && i < samples.Length ? samples[i] : default;

    /// <summary>How far a sample is off the curve through the three before it, with the sign in the lowest bit.</summary>
    private static uint TurnAt(ReadOnlySpan<short> samples, int i)
    {
        var turn = At(samples, i) - (3 * At(samples, i - Channels)) + (3 * At(samples, i - (2 * Channels)))
            - At(samples, i - (3 * Channels));
        return (uint)((turn << 1) ^ (turn >> 31));
    }

    /// <summary>Unpacks a sound as it is listened to. It is quickest when the frames are asked for in order.</summary>
    public sealed class Reader(Waveform sound)
    {
        private const int Lead = 3 * Channels;

        private readonly short[] samples = new short[Lead + BlockSamples];
        private int unpacked = -1;

        /// <summary>Left and right at one instant, each from -1 to 1.</summary>
        public Vector2 this[int frame]
        {
            get
            {
                if (unpacked != frame / BlockFrames)
                    Unpack(sound.blocks[unpacked = frame / BlockFrames]);
                var left = Lead + (frame % BlockFrames * Channels);
                return new Vector2(samples[left], samples[left + 1]) / short.MaxValue;
            }
        }

        private void Unpack(Block block)
        {
            (samples[0], samples[1], samples[2], samples[3], samples[4], samples[5]) = block.Lead;
            for (var i = Lead; i < samples.Length; i++)
            {
                var (word, shift) = block.PlaceOf(i - Lead);
                var pair = sound.words[word] | ((ulong)sound.words[word + 1] << WordBits);
                var turn = (int)(pair >> shift) & ((1 << block.Bits) - 1);
                samples[i] = (short)(((turn >> 1) ^ -(turn & 1)) + (3 * samples[i - Channels])
                    - (3 * samples[i - (2 * Channels)]) + samples[i - Lead]);
            }
        }
    }

    /// <param name="Lead">The three frames before the block, from which it carries on.</param>
    private readonly record struct Block(int FirstWord, int Bits, (short, short, short, short, short, short) Lead)
    {
        public (int Word, int Shift) PlaceOf(int sample) => (FirstWord + (sample * Bits / WordBits), sample * Bits % WordBits);
    }
}
