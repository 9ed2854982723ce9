namespace Tumblewild.Game.Core;

public static class U
{
    public static class Math
    {
        /// <summary>Maps a value linearly from one range onto another and clamps it to the second.</summary>
        public static float Remap(float val, float from1, float to1, float from2, float to2)
        {
            var mapped = (val - from1) / (to1 - from1) * (to2 - from2) + from2;
            if (mapped > to2) mapped = to2;
            return mapped < from2 ? from2 : mapped;
        }
    }
}
