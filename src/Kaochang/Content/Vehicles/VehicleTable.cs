namespace Kaochang.Content.Vehicles;

/// <summary>
/// The eleven vehicles by <c>Carindex</c>, with the published dimensions of each model:
/// length, width, height, wheelbase, track, kerb mass, tyre size (radius from the tyre code),
/// full steering angle (from the turning circle) and the engine's rated power.
/// </summary>
public static class VehicleTable
{
    public static readonly IReadOnlyList<VehicleFigures> All = new VehicleFigures[]
    {
        // FAW-Volkswagen Jetta (the classic training saloon): 4428 × 1660 × 1420, wheelbase 2471,
        // track 1429/1422, kerb 1085 kg, 175/70 R13 (r 0.288 m), turning circle 10.5 m; EA113 1.6 L petrol, 64 kW.
        new(0, "大众捷达", BodyStyle.Sedan, 4.43f, 1.66f, 1.42f, 2.47f, 1.43f, 1.42f, 0.88f, 1085f, 0.288f, 0.175f, 4, true, false, 33f, 0.15f, true, 64f),
        // Jetta VS3: 4418 × 1800 × 1641, wheelbase 2651, track 1538/1525, kerb 1320 kg, 205/60 R16 (r 0.326 m); 1.4 TSI petrol, 110 kW.
        new(1, "捷达VS3", BodyStyle.Suv, 4.42f, 1.80f, 1.64f, 2.65f, 1.54f, 1.53f, 0.86f, 1320f, 0.326f, 0.205f, 4, true, false, 33f, 0.18f, true, 110f),
        // BYD F3: 4533 × 1705 × 1490, wheelbase 2600, track 1480/1470, kerb 1195 kg, 195/60 R15 (r 0.308 m); BYD473QB 1.5 L petrol, 80 kW.
        new(2, "比亚迪F3", BodyStyle.Sedan, 4.53f, 1.71f, 1.49f, 2.60f, 1.48f, 1.47f, 0.92f, 1195f, 0.308f, 0.195f, 4, true, false, 34f, 0.15f, true, 80f),
        // Dongfeng cab-over light truck (B2 training): 5995 × 2200 × 2450, wheelbase 3308,
        // track 1650/1585, kerb 3300 kg, 7.50 R16 (r 0.40 m), twin rear tyres; 4-cylinder 2.8 L diesel, 85 kW.
        new(3, "B2东风平头教练车", BodyStyle.FlatNoseTruck, 6.00f, 2.20f, 2.45f, 3.31f, 1.65f, 1.59f, 1.12f, 3300f, 0.40f, 0.21f, 6, false, true, 40f, 0.22f, true, 85f),
        // Dongfeng Chaolong 6 m midibus: 6000 × 2050 × 2750, wheelbase 3300, track 1650/1550,
        // kerb 4800 kg, 7.00 R16 (r 0.39 m), twin rear tyres; 3.8 L diesel, 105 kW.
        new(4, "B1东风超龙6米中巴", BodyStyle.Bus, 6.00f, 2.05f, 2.75f, 3.30f, 1.65f, 1.55f, 1.15f, 4800f, 0.39f, 0.20f, 6, false, true, 40f, 0.22f, false, 105f),
        // Dongfeng bonneted truck (EQ1092 class, B2 training): 6910 × 2470 × 2430, wheelbase 3950,
        // track 1810/1800, kerb 4100 kg, 9.00-20 (r 0.51 m), twin rear tyres; EQ6100 petrol, 99 kW.
        new(5, "B2东风尖头教练车", BodyStyle.LongNoseTruck, 6.91f, 2.47f, 2.43f, 3.95f, 1.81f, 1.80f, 1.20f, 4100f, 0.51f, 0.25f, 6, false, true, 38f, 0.26f, true, 99f),
        // Dongfeng Chaolong 9 m coach: 8990 × 2450 × 3200, wheelbase 4500, track 2000/1860,
        // kerb 9500 kg, 10 R22.5 (r 0.52 m), twin rear tyres; 6-cylinder diesel, 147 kW.
        new(6, "A1东风超龙9米大巴", BodyStyle.Bus, 8.99f, 2.45f, 3.20f, 4.50f, 2.00f, 1.86f, 2.00f, 9500f, 0.52f, 0.26f, 6, false, true, 42f, 0.25f, false, 147f),
        // King Long 10.5 m city bus: 10490 × 2500 × 3100, wheelbase 5000, track 2060/1860,
        // kerb 10500 kg, 275/70 R22.5 (r 0.48 m), twin rear tyres; 6-cylinder diesel, 147 kW.
        new(7, "A3金龙公交车", BodyStyle.Bus, 10.49f, 2.50f, 3.10f, 5.00f, 2.06f, 1.86f, 2.40f, 10500f, 0.48f, 0.28f, 6, false, true, 45f, 0.25f, false, 147f),
        // Mercedes-Benz E 300 L (long wheelbase): 5078 × 1860 × 1484, wheelbase 3094, track 1602/1610,
        // kerb 1800 kg, 245/45 R18 (r 0.339 m); 2.0 L turbo petrol, 180 kW.
        new(8, "奔驰E300", BodyStyle.Sedan, 5.08f, 1.86f, 1.48f, 3.09f, 1.60f, 1.61f, 0.87f, 1800f, 0.339f, 0.245f, 4, false, true, 36f, 0.14f, false, 180f),
        // Ferrari 488 GTB: 4568 × 1952 × 1213, wheelbase 2650, track 1679/1647, kerb 1475 kg, 305/30 R20 (r 0.345 m); 3.9 L twin-turbo V8, 492 kW.
        new(9, "法拉利", BodyStyle.SportsCar, 4.57f, 1.95f, 1.21f, 2.65f, 1.68f, 1.65f, 1.00f, 1475f, 0.345f, 0.28f, 4, false, true, 32f, 0.11f, false, 492f),
        // Lamborghini Aventador LP 700-4: 4780 × 2030 × 1136, wheelbase 2700, track 1720/1700,
        // kerb 1650 kg, 335/30 R20 (r 0.355 m), four-wheel drive; 6.5 L V12, 515 kW.
        new(10, "兰博基尼", BodyStyle.SportsCar, 4.78f, 2.03f, 1.14f, 2.70f, 1.72f, 1.70f, 1.05f, 1650f, 0.355f, 0.30f, 4, true, true, 32f, 0.11f, false, 515f),
    };

    /// <summary>The vehicle at <paramref name="carindex"/>; outside 0 to 10 it is logged and vehicle 0 is used.</summary>
    public static VehicleFigures At(int carindex)
    {
        if (carindex >= 0 && carindex < All.Count) return All[carindex];
        Platform.Core.Log.Warn($"vehicle index {carindex} is outside 0..{All.Count - 1}; using vehicle 0");
        return All[0];
    }
}
