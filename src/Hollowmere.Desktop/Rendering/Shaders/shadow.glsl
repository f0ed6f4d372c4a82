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
    vec3 a = vec3(0.65, 0.2, 0.0) * shadowTexel, b = vec3(-0.5, 0.46, 0.0) * shadowTexel;
    return (textureLod(shadowMap, point + a, 0.0) + textureLod(shadowMap, point + b, 0.0)
        + textureLod(shadowMap, point - a - b, 0.0)) / 3.0;
#endif
}
