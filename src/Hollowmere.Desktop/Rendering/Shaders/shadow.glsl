uniform sampler2DShadow shadowMap;

// How much of the sun reaches a point. Each lookup already blends four texels.
float sunshine(vec3 point)
{
#ifdef FINE
    float sum = 0.0;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            sum += textureLod(shadowMap, point + vec3(vec2(x, y) * shadowTexel, 0.0), 0.0);
    return sum / 9.0;
#else
    return textureLod(shadowMap, point, 0.0);
#endif
}
