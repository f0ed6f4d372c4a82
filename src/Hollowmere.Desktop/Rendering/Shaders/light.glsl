// Light is worked out per vertex, twice: in the shade and in the sun. Fragments only choose between the two.
out vec3 shaded;
out vec3 sunlit;
out vec3 shadowPoint;

void light(vec3 point, vec3 normal, vec3 albedo)
{
    // Shade deepens a colour towards its own hue; a plain blue multiply would turn sand and straw grey.
    vec3 deepened = albedo * mix(vec3(1.0), albedo / max(max(albedo.r, albedo.g), max(albedo.b, 0.01)), 0.45);
    vec3 ambient = mix(bounceColor.rgb, skyColor.rgb, normal.y * 0.5 + 0.5);
    float sun = smoothstep(-0.15, toSun.y, dot(normal, toSun));

    float nearGround = (1.0 - clamp(point.y * 1.6, 0.0, 1.0)) * (1.0 - max(normal.y, 0.0));
    float grazing = 1.0 - clamp(dot(normal, toEye) * 1.5, 0.0, 1.0);
    float gloss = clamp(dot(normal, normalize(toSun + toEye)) * 5.0 - 4.0, 0.0, 1.0);
    vec3 rim = skyColor.rgb * (grazing * grazing * 0.2 * clamp(normal.y + 0.6, 0.0, 1.0));
    float open = 1.0 - 0.14 * nearGround;

    // Coloured things swallow the blue of the sky, so some is added back to keep their shade cool.
    vec3 haze = (skyColor.rgb - skyColor.r) * 0.4 + skyColor.rgb * 0.01;
    shaded = (deepened * ambient + haze) * open + rim;
    sunlit = mix(shaded, albedo * (ambient + sunColor) * open + rim, sun) + sunColor * (gloss * gloss * 0.3);
    shadowPoint = (worldToShadow * vec4(point + normal * shadowOffset, 1.0)).xyz;
}
