namespace Crankflip.Tools.LevelForge;

/// <summary>Coins along a planned flight, at the height the rider's body passes, up to where the landing begins.</summary>
public static class ArcCoins
{
    public static void Lay(Course course, Flight flight, float landY, float untilX, int count = 4)
    {
        float total = flight.TimeToHeight(landY);
        for (int i = 1; i <= count; i++)
        {
            var (x, y) = flight.At(total * i / (count + 1f));
            if (x > untilX) break;
            course.Coin(x, y + 0.7f);
        }
    }
}
